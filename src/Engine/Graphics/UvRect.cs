namespace Lantern.Engine.Graphics;

/// <summary>A part of a texture in normalised coordinates, origin top-left (image rows go down).</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect Full = new(0f, 0f, 1f, 1f);
}
