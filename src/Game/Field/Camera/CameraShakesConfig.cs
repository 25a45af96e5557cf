using System.Collections.Generic;

namespace HexKeep.Game.Field.Camera;

/// <summary>The camera's shake presets as read from "Config/CameraShakes".</summary>
public sealed class CameraShakesConfig
{
    public List<CameraShakeModel> shakeModels = new();
}
