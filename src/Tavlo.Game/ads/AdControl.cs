using System.Collections;
using Tavlo.Engine.Platform.Ads;
using Tavlo.Engine.Routines;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Ads;

/// <summary>
/// Keeps one ad of its kind loaded or loading: a new one after every showing, another attempt 20 seconds after
/// every failed load, for as long as the game runs. The network raises its events on a thread of its own; each
/// handler only hands its work to the main thread.
/// </summary>
public abstract class AdControl
{
    protected readonly string _id;
    protected readonly IAdNetworkClient _client;
    private readonly ICoroutineRunner _coroutineRunner;
    private Routine? _coroutineDelayRequest;

    protected AdControl(string id, ICoroutineRunner coroutineRunner, IAdNetworkClient client)
    {
        _id = id;
        _coroutineRunner = coroutineRunner;
        _client = client;
    }

    public void Initialize()
    {
        DestroyOldAdIfExists();
        CreateNewAd();
    }

    public void UpdateAd()
    {
        DestroyOldAdIfExists();
        CreateNewAd();
    }

    protected abstract void DestroyOldAdIfExists();

    protected abstract void CreateNewAd();

    protected static AdRequest AdRequest() => new();

    protected void HandleAdLoaded(object? sender, EventArgs args) => _client.ExecuteInUpdate(StopDelayRequestCoroutine);

    protected void HandleAdFailedToLoad(object? sender, AdLoadError error) => _client.ExecuteInUpdate(() =>
    {
        StopDelayRequestCoroutine();
        StartDelayRequest();
    });

    protected void HandleAdOpening(object? sender, EventArgs args) => _client.ExecuteInUpdate(static () => { });

    protected void HandleAdClosed(object? sender, EventArgs args) => _client.ExecuteInUpdate(UpdateAd);

    private void StartDelayRequest() => _coroutineDelayRequest = _coroutineRunner.StartCoroutine(DelayRequestAd());

    private void StopDelayRequestCoroutine()
    {
        if (_coroutineDelayRequest is not { } request)
            return;
        _coroutineRunner.StopCoroutine(request);
        _coroutineDelayRequest = null;
    }

    private IEnumerator DelayRequestAd()
    {
        yield return Wait.Seconds(AdmobConfig.AdRequestRepeatDelay);
        DestroyOldAdIfExists();
        CreateNewAd();
    }
}
