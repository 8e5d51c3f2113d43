using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Game.Localization;

namespace Tavlo.Game.Tests.Localization;

/// <summary>
/// A headless world over a resources folder of its own, holding the language tables and pictures a test writes,
/// with the localisation service forgotten before and after and the debug log captured.
/// </summary>
public sealed class LocalizationFixture : IDisposable
{
    private readonly Action<string> _sink = DebugLog.Sink;

    public LocalizationFixture()
    {
        LocalizationService.Reset();
        Directory.CreateDirectory(Path.Combine(Folder, "Localization"));
        Host = new HeadlessHost(resourcesFolder: Folder);
        DebugLog.Sink = Log.Add;
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "tavlo-localization-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; }
    public List<string> Log { get; } = new();

    public IEnumerable<string> Errors => Log.Where(line => line.StartsWith("ERROR", StringComparison.Ordinal));

    public LocalizationFixture Table(string language, string text)
    {
        File.WriteAllText(Path.Combine(Folder, "Localization", language + ".csv"), text);
        return this;
    }

    /// <summary>A table of "Key,&lt;language&gt;" over the given rows, one "key,text" per line.</summary>
    public LocalizationFixture Rows(string language, params string[] rows) =>
        Table(language, string.Join("\n", ["Key," + language, .. rows]));

    public LocalizationFixture Picture(string language, string name, int width)
    {
        var folder = Path.Combine(Folder, "Images", language);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), Png(width, 10));
        return this;
    }

    /// <summary>Starts an empty scene that the test fills with <paramref name="build"/>.</summary>
    public LocalizationFixture Start(Action? build = null)
    {
        Host.RegisterScene("Test", build ?? (() => { })).Start("Test");
        return this;
    }

    public LocalizationService Service => LocalizationService.Instance!;

    public T Add<T>(string name, Action<T>? configure = null) where T : Component, new()
    {
        var holder = new SceneObject(name);
        holder.SetActive(false);
        var component = holder.AddComponent<T>();
        configure?.Invoke(component);
        holder.SetActive(true);
        return component;
    }

    public void Dispose()
    {
        DebugLog.Sink = _sink;
        LocalizationService.Reset();
        Directory.Delete(Folder, recursive: true);
        // Asked here, not when made: a fixture made in a field initialiser comes before its test's base.
        SharedStateTest.RequireFor(nameof(LocalizationFixture));
    }

    // Only the header matters: the content library reads a picture's size from it.
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52 }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
