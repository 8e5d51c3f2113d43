namespace Tavlo.Engine.Platform.Ads;

/// <summary>Settings sent with every request: the devices that receive test ads instead of paid ones.</summary>
public sealed record AdRequestConfiguration(IReadOnlyList<string> TestDeviceIds);
