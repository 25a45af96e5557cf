using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Battle.Towers;

/// <summary>
/// The tower's moving parts: the barrel kicks back on a shot, the spray shows while a cone
/// tower fires, and the whole tower sinks and shrinks as it dies. Worked out each frame from
/// timers, so shooting allocates nothing.
/// </summary>
public sealed class TowerAnimator : Behaviour
{
    public const float RecoilSeconds = 0.12f;

    private float _recoilLeft;
    private float _deathLeft;
    private float _deathSeconds;
    private Vector3 _barrelRest;
    private Vector3 _bodyScale = Vector3.One;
    private bool _isDying;

    /// <summary>The part that kicks back along its local -z.</summary>
    public Transform? barrel { get; set; }

    /// <summary>The whole model, shrunk on death.</summary>
    public Transform? body { get; set; }

    /// <summary>Shown while a cone tower sprays.</summary>
    public SceneObject? spray { get; set; }

    public float recoilDistance { get; set; } = 0.08f;

    /// <summary>The "fire" state of a cone tower.</summary>
    public bool IsFiring { get; private set; }

    public int ShotsPlayed { get; private set; }

    public bool IsDying => _isDying;

    public void PlayShot()
    {
        ShotsPlayed++;
        _recoilLeft = RecoilSeconds;
    }

    public void SetFiring(bool isFiring)
    {
        IsFiring = isFiring;
        spray?.SetActive(isFiring);
    }

    /// <summary>Stretches the spray to reach <paramref name="rangeSteps"/> cells.</summary>
    public void SetSprayLength(int rangeSteps)
    {
        if (spray is null)
            return;
        float length = System.MathF.Max(rangeSteps, 0.6f);
        spray.Transform.LocalScale = new Vector3(length, 1f, length);
    }

    public void PlayDeath(float seconds)
    {
        _isDying = true;
        _deathSeconds = seconds;
        _deathLeft = seconds;
        SetFiring(false);
    }

    protected override void Awake()
    {
        if (barrel is not null)
            _barrelRest = barrel.LocalPosition;
        if (body is not null)
            _bodyScale = body.LocalScale;
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (barrel is not null && _recoilLeft > 0f)
        {
            _recoilLeft -= dt;
            float kick = _recoilLeft > 0f ? _recoilLeft / RecoilSeconds : 0f;
            barrel.LocalPosition = _barrelRest - new Vector3(0f, 0f, recoilDistance * kick);
        }
        if (_isDying && body is not null && _deathLeft > 0f)
        {
            _deathLeft -= dt;
            float left = _deathLeft > 0f ? _deathLeft / _deathSeconds : 0f;
            body.LocalScale = _bodyScale * (0.2f + 0.8f * left);
            body.LocalPosition = new Vector3(0f, -0.25f * (1f - left), 0f);
        }
    }
}
