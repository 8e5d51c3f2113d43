namespace Tavlo.Engine.Animation;

/// <summary>An entry of an animator's tables. Entries never change, so copies of an animator share them.</summary>
internal sealed record Named<T>(string Name, T Value);
