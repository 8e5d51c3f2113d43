using Tavlo.Engine.Scene;

namespace Tavlo.Game.UI.Windows.Achievements;

/// <summary>Lays the rows out top down in their sibling order and makes the list as long as they are.</summary>
public sealed class AchievementRowsLayout : Component
{
    public const float Pitch = 226f;
    public const float Margin = 14f;

    public void Arrange()
    {
        var rows = Transform.ChildCount;
        for (var i = 0; i < rows; i++)
        {
            var row = Transform.GetChild(i);
            row.LocalPosition = row.LocalPosition with { X = 0, Y = -Margin - Pitch / 2 - i * Pitch + 8 };
        }
        Transform.Size = Transform.Size with { Y = rows * Pitch + 2 * Margin - 16 };
    }
}
