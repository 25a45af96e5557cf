using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Utils;

/// <summary>Destroys its own object <see cref="killTime"/> seconds of game time after it starts.</summary>
public sealed class SpecialEffect : Behaviour
{
    public float killTime;
    public float timeToDie;

    protected override void Start() => timeToDie = killTime;

    protected override void Update()
    {
        timeToDie -= Runtime.Time.DeltaTime;
        if (timeToDie <= 0f && !SceneObject.IsDestroyQueued)
            SceneObject.Destroy();
    }
}
