namespace Tavlo.Game.Skins;

/// <summary>A skin every player has from the start.</summary>
public sealed class SkinFree : Skin
{
    public override bool Unlocked => true;
}
