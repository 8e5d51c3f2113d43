namespace Tavlo.Engine.Rendering;

/// <summary>A backend that shows a frame's draw list.</summary>
public interface IRenderer
{
    void Render(DrawList list);
}
