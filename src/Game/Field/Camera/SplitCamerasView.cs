using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Field.Camera;

/// <summary>
/// Records the split mode and lays out the side-battle half: the mission camera takes the part of
/// the window above the field camera's viewport and is switched off while the field has it all.
/// </summary>
public sealed class SplitCamerasView : View
{
    /// <summary>Below this height the side battle's half is closed rather than drawn as a sliver.</summary>
    public const float MinHalfHeight = 0.005f;

    public static readonly int animatorId = Animator.StringToHash("view");

    public Animator? animator;

    [Inject] public CommonOptions CommonOptions { get; set; } = null!;

    public void SetMode(SplitCameraMode mode)
    {
        CommonOptions.CurrentCameraMode = mode;
        if (animator.IsAlive())
            animator!.SetInteger(animatorId, (int)mode);
    }

    protected override void LateUpdate()
    {
        Engine.Rendering.Camera? field = CommonOptions.MainCameraComponent;
        Engine.Rendering.Camera? mission = CommonOptions.MissionCameraComponent;
        if (field is null || mission is null)
            return;
        float rest = field.Viewport.Y;
        bool isOpen = rest > MinHalfHeight;
        if (mission.Enabled != isOpen)
            mission.Enabled = isOpen;
        if (isOpen)
            mission.Viewport = new Rect(field.Viewport.X, 0f, field.Viewport.Width, rest);
    }
}
