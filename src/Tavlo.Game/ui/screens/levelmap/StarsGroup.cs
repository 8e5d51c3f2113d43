/*
 * Lights the first stars of a row, gathering the star graphics from its children if none were set.
 */
using Tavlo.Engine.Scene;

namespace Tavlo.Game.UI.Screens.LevelMap;

/// <summary>A row of stars, the first k of them lit.</summary>
public sealed class StarsGroup : Component
{
    [SerializeField] private OnOffStateGraphic[] stars = [];

    public void SetStarsProgressState(int currentStarsAchieved)
    {
        if (stars.Length == 0)
            CollectStars();
        // With 2 achieved, indices 0 and 1 light up and the rest go dark; a count beyond the row
        // lights them all.
        for (var i = 0; i < stars.Length; i++)
            stars[i].SetIsOnState(i < currentStarsAchieved);
    }

    protected override void OnCreate()
    {
        if (stars.Length == 0)
            CollectStars();
    }

    private void CollectStars() => stars = GetComponentsInChildren<OnOffStateGraphic>(includeInactive: true).ToArray();
}
