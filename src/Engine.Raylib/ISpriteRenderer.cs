using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.Raylib;

/// <summary>Draws a <see cref="DrawCommandKind.Sprite"/> command; the icon atlas plugs in here.</summary>
public interface ISpriteRenderer
{
    void Draw(in DrawCommand command);
}
