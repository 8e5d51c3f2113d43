using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;

namespace Tavlo.Game.Outreach;

/// <summary>The way to the game's own page in the store, where the player can rate it.</summary>
public static class RateGame
{
    public static void GoToCurrentGameInMarket()
    {
        if (World.Current?.GetService<IPlatformServices>() is { } platform)
            platform.OpenUrl(OutreachLinks.StorePage + platform.AppIdentifier);
    }
}
