namespace Tavlo.Engine.Serialization;

/// <summary>Reads one stored field of a struct record in place, without copying or boxing the record.</summary>
internal delegate TValue RefFieldReader<TRecord, out TValue>(ref TRecord record);
