using Tavlo.Engine.Assets;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Ads;
using Tavlo.Engine.Platform.Analytics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Storage;

namespace Tavlo.Engine.Hosting;

/// <summary>
/// What a host brings to its world: where files come from, where sound goes, what is drawn, what is kept, the
/// machine, where play events go, and how the local ad network behaves.
/// </summary>
public sealed record HostServices(
    FileResourceLoader Files,
    IAudioBackend Audio,
    DrawList DrawList,
    IKeyValueStore Store,
    IPlatformServices Platform,
    IAnalyticsClient Analytics,
    LocalAdNetworkSettings AdNetwork);
