namespace Tavlo.Engine.Serialization;

/// <summary>A value that did not fit where it was read into, and was passed over.</summary>
/// <param name="Path">Where in the record, as "$.CompletedLevels[1].Stars".</param>
/// <param name="Reason">What was expected and what was found.</param>
public sealed record JsonMisfit(string Path, string Reason);
