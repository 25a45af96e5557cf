namespace HexKeep.Game.Core.Utils;

/// <summary>Something the <see cref="Juggler"/> ticks every frame with the scaled frame time.</summary>
public interface IAnimatable
{
    void JugglerUpdate(float deltaTime);
}
