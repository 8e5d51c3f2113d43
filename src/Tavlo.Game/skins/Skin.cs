using Tavlo.Engine.Rendering;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Skins;

/// <summary>A set of card pictures the player may choose; skin 0 is the standard one every player starts with.</summary>
public abstract class Skin
{
    /// <summary>The number stored as the player's choice.</summary>
    public int ID;

    /// <summary>The skin's preview in the windows.</summary>
    public Sprite? Icon;

    /// <summary>The skin's name in English, the key of its translations.</summary>
    public string Name = "";

    public abstract bool Unlocked { get; }

    protected static PlayerProgress? Progress => AllServices.Container.Single<IPersistantProgressService>()?.Progress;
}
