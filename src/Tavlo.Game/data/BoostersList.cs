namespace Tavlo.Game.Data;

/// <summary>The saved booster counts, in the order the booster container wrote them.</summary>
[Serializable]
public sealed class BoostersList
{
    public List<BoosterValue> Boosters = new();
}
