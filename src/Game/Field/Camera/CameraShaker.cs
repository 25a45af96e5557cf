using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Field.Camera;

/// <summary>
/// Shakes the object it sits on (the camera under its rig) by the preset of a <see cref="ShakeType"/>:
/// a damped sine that crosses zero <see cref="CameraShakeModel.Vibrato"/> times on the preset's axes.
/// </summary>
public sealed class CameraShaker : Behaviour
{
    public const string ShakeVerticalId = "CameraShaker.ShakeVertical";
    public const string ShakeHorizontalId = "CameraShaker.ShakeHorizontal";
    public const string ShakeBothAxesId = "Camerashaker.ShakeBothAxes";
    public const string ShakePositionId = "Camerashaker.DoShakePosition";

    public List<CameraShakeModel> shakeModels = new();

    private readonly Func<float> _getProgress;
    private readonly Action<float> _setProgress;
    private readonly Action _onOldShakeComplete;
    private Tween _shakeTween;
    private bool _isShaking;
    private Vector3 _restPosition;
    private CameraShakeModel? _current;
    private float _progress;

    public CameraShaker()
    {
        _getProgress = () => _progress;
        _setProgress = SetProgress;
        _onOldShakeComplete = () => _shakeTween.Kill();
    }

    /// <summary>True while a shake moves the object away from where it rests.</summary>
    public bool IsShaking => _isShaking && _shakeTween.IsActive();

    /// <summary>Starts the preset of <paramref name="type"/>, from the rest position even when another shake is running.</summary>
    public void Shake(ShakeType type)
    {
        CameraShakeModel? model = Find(type);
        if (model is null)
            return;
        StopShake();
        if (model.Duration <= 0f)
            return;
        _restPosition = Transform.LocalPosition;
        _isShaking = true;
        _current = model;
        if (model.Direction == ShakeDirection.Old)
        {
            _shakeTween = Transform.ShakePosition(model.Duration, model.Strength, model.Vibrato, fadeOut: true)
                .SetId(ShakePositionId).SetLink(SceneObject).OnComplete(_onOldShakeComplete);
            return;
        }
        _progress = 0f;
        _shakeTween = Tween.To(_getProgress, _setProgress, 1f, model.Duration)
            .SetId(IdOf(model.Direction)).SetLink(SceneObject);
    }

    protected override void OnDestroy() => StopShake();

    // A new shake must not start from the displaced position of the last one, or shakes would
    // walk the camera away from its rig.
    private void StopShake()
    {
        if (!_isShaking)
            return;
        _isShaking = false;
        _shakeTween.Kill();
        if (SceneObject.IsAlive())
            Transform.LocalPosition = _restPosition;
    }

    private void SetProgress(float t)
    {
        _progress = t;
        if (_current is not { } model || !_isShaking)
            return;
        float offset = (1f - t) * model.Strength * MathF.Sin(t * MathF.PI * model.Vibrato);
        Vector3 axis = model.Direction switch
        {
            ShakeDirection.Vertical => Vector3.UnitY,
            ShakeDirection.Horizontal => Vector3.UnitX,
            _ => new Vector3(1f, 1f, 0f),
        };
        Transform.LocalPosition = _restPosition + axis * offset;
    }

    private CameraShakeModel? Find(ShakeType type)
    {
        for (int i = 0; i < shakeModels.Count; i++)
        {
            if (shakeModels[i].ShakeType == type)
                return shakeModels[i];
        }
        return null;
    }

    private static string IdOf(ShakeDirection direction) => direction switch
    {
        ShakeDirection.Vertical => ShakeVerticalId,
        ShakeDirection.Horizontal => ShakeHorizontalId,
        _ => ShakeBothAxesId,
    };
}
