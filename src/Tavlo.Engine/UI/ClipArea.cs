using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// Its object's interface box clips everything below it: nothing beneath draws or takes a touch outside the box.
/// The box is taken upright (its world bounds), which is all a scrolling list needs.
/// </summary>
public sealed class ClipArea : Component
{
}
