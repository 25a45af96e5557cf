using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Skills;

/// <summary>
/// The main scene's hex-skill pop-ups: a fixed ring of them, the oldest reused for each new one,
/// and the maker of the markers that passive hex skills leave on their cells.
/// </summary>
public sealed class HexSkillFxsPool : Behaviour
{
    private readonly Queue<HexActiveSkillEffectFX> _pool = new();

    /// <summary>The live pool of the main scene, or null.</summary>
    public static HexSkillFxsPool? Instance
    {
        get => Singleton<HexSkillFxsPool>.Instance is { } live && live.IsAlive() ? live : null;
        private set => Singleton<HexSkillFxsPool>.Instance = value;
    }

    /// <summary>Pop-ups made when the pool wakes; at least one.</summary>
    public int initialPoolSize { get; set; } = 5;

    /// <summary>Every pop-up, shown or not, the oldest first.</summary>
    public IReadOnlyCollection<HexActiveSkillEffectFX> pool => _pool;

    /// <summary>
    /// Moves the oldest pop-up to the cell and shows the skill there with <paramref name="value"/>
    /// filled into its text; with five pop-ups the sixth call takes the first one's.
    /// </summary>
    public void ShowActiveHexSkillFx(BasicSkillInfo skill, int value, FieldHex fieldHex)
    {
        if (_pool.Count == 0)
            return;
        HexActiveSkillEffectFX fx = _pool.Dequeue();
        _pool.Enqueue(fx);
        if (!fx.IsAlive())
            return;
        fx.Transform.Position = fieldHex.Transform.Position + new System.Numerics.Vector3(0f, SkillFxLook.PopUpHeight, 0f);
        // Off first, so its appearance starts over.
        fx.SceneObject.SetActive(false);
        fx.Show(skill, value);
    }

    /// <summary>
    /// The pop-up through the main scene's pool, for the field's and the economy's hex skills; a
    /// world without the main scene (a small test field) has no pool, and then nothing shows.
    /// </summary>
    public static void TryShow(BasicSkillInfo skill, int value, FieldHex fieldHex) =>
        Instance?.ShowActiveHexSkillFx(skill, value, fieldHex);

    /// <summary>The marker of a passive hex skill, made on its cell and shown.</summary>
    public HexPassiveSkillEffectFX CreatePassiveMarker(BasicSkillInfo skill, FieldHex fieldHex)
    {
        HexPassiveSkillEffectFX marker = HexPassiveSkillEffectFX.Build(fieldHex);
        marker.Show(skill);
        return marker;
    }

    protected override void Awake()
    {
        Instance = this;
        int size = System.Math.Max(1, initialPoolSize);
        for (int i = 0; i < size; i++)
            _pool.Enqueue(HexActiveSkillEffectFX.Build(Transform));
    }

    protected override void OnDestroy()
    {
        if (Singleton<HexSkillFxsPool>.Instance == this)
            Instance = null;
    }
}
