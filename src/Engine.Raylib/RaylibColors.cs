using HexKeep.Engine.Core;

namespace HexKeep.Engine.Raylib;

/// <summary>Conversions between the engine's float colours and raylib's bytes.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color From(Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    /// <summary>A surface colour lit by <paramref name="shade"/>, its emission added on top.</summary>
    public static Raylib_cs.Color Lit(Color color, Color emission, float shade) =>
        new(Color.ToByte(color.R * shade + emission.R), Color.ToByte(color.G * shade + emission.G),
            Color.ToByte(color.B * shade + emission.B), Color.ToByte(color.A));
}
