namespace Lantern.Engine.Graphics;

/// <summary>A component that draws its node; called in sibling order, children after their parent.</summary>
public interface IDrawable
{
    void Draw(DrawContext context);
}
