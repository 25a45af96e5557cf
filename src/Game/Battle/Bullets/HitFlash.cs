using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Battle.Bullets;

/// <summary>A bullet's hit effect: a flash that swells and goes out where it was played, timed by hand so hits allocate nothing.</summary>
public sealed class HitFlash : Behaviour
{
    public const float FlashSeconds = 0.25f;

    private float _left;
    private float _size = 1f;

    public bool IsPlaying => _left > 0f;

    /// <summary>A one-off flash, such as a merge's, goes when it has played; a bullet's stays for its next hit.</summary>
    public bool destroyWhenDone { get; set; }

    /// <summary>Shows the flash at <paramref name="position"/>, <paramref name="size"/> across at its widest.</summary>
    public void Play(Vector3 position, float size)
    {
        Transform.Position = position;
        _size = size;
        _left = FlashSeconds;
        Transform.LocalScale = new Vector3(size * 0.3f);
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        _left -= Runtime.Time.DeltaTime;
        if (_left <= 0f)
        {
            SceneObject.SetActive(false);
            if (destroyWhenDone)
                SceneObject.Destroy();
            return;
        }
        float grown = 1f - _left / FlashSeconds;
        Transform.LocalScale = new Vector3(_size * (0.3f + 0.7f * grown));
    }
}
