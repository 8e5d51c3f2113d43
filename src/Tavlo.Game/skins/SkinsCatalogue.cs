namespace Tavlo.Game.Skins;

/// <summary>Every skin the game ships, in the order the skins window shows them.</summary>
public sealed class SkinsCatalogue
{
    public List<Skin> Skins = new();

    public Skin? Find(int id) => Skins.Find(skin => skin.ID == id);

    /// <summary>Called once when the asset is built: the level skins start watching the results.</summary>
    public void OnLoaded()
    {
        foreach (var skin in Skins)
            if (skin is SkinLevelUnlock levelSkin)
                levelSkin.OnLoaded();
    }
}
