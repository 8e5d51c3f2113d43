using Tavlo.Engine.Scene;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Game.Ads;

/// <summary>Says which window a rewarded-video button goes back to when its video could not be shown.</summary>
public sealed class RewardedAdErrorHandler : Component
{
    [SerializeField] private UIFragmentName _windowToShow;

    /// <summary>The error message was closed: the window that hosted the button opens again.</summary>
    public void OnErrorWindowClose() => AllServices.Container.Single<IUIController>()?.ShowUIWindow(_windowToShow);

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(UIFragmentName windowToShow) => _windowToShow = windowToShow;
}
