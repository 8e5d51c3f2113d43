namespace Tavlo.Engine.Platform.Ads;

/// <summary>
/// What both kinds of local ad share: one load, one showing, then spent. Load and close outcomes are raised on the
/// network's thread; a destroyed ad raises nothing more.
/// </summary>
internal abstract class LocalAd
{
    private const int Idle = 0;
    private const int Loading = 1;
    private const int Ready = 2;
    private const int Showing = 3;
    private const int Spent = 4;
    private const int Destroyed = 5;

    private readonly LocalAdNetwork _network;
    private int _state;

    protected LocalAd(LocalAdNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public abstract AdFormat Format { get; }

    public bool IsLoaded() => Volatile.Read(ref _state) == Ready;

    /// <summary>Starts the one load of this ad; asked again while loading or once loaded, it does nothing.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Move(Idle, Loading))
            _network.Load(this);
    }

    public void Show()
    {
        if (Move(Ready, Showing))
            _network.Present(this);
    }

    internal void FinishLoad(string? error)
    {
        if (error is null)
        {
            if (Move(Loading, Ready))
                RaiseLoaded();
        }
        else if (Move(Loading, Idle))
            RaiseFailedToLoad(new AdLoadError(error));
    }

    internal void Open()
    {
        if (Volatile.Read(ref _state) == Showing)
            RaiseOpening();
    }

    internal void FinishShow(bool countdownCompleted)
    {
        if (!Move(Showing, Spent))
            return;
        if (countdownCompleted)
            RaiseEarned();
        RaiseClosed();
    }

    protected void MarkDestroyed() => Volatile.Write(ref _state, Destroyed);

    protected abstract void RaiseLoaded();

    protected abstract void RaiseFailedToLoad(AdLoadError error);

    protected abstract void RaiseOpening();

    /// <summary>The countdown ran out before the player closed the ad.</summary>
    protected abstract void RaiseEarned();

    protected abstract void RaiseClosed();

    private bool Move(int from, int to) => Interlocked.CompareExchange(ref _state, to, from) == from;
}
