/*
 * Tests the key-value store that keeps its entries in memory and saves them as one JSON object in
 * a file. A typical test prepares the file by hand, opens a store on it, changes values, calls
 * Flush so that the background write is done, and then reads the file or opens a second store. The
 * main concern is that saved data is not lost: unreadable files are moved aside, readers see whole
 * files, and failed writes are tried again. Two tests replace the disk with a delegate to make it
 * slow or full.
 */
using System.Diagnostics;
using System.Text;
using Tavlo.Engine.Serialization;
using Tavlo.Engine.Storage;
using Tavlo.Engine.Tests.Threading;

namespace Tavlo.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    /// <summary>
    /// The same file that InFolder opens, so tests can write it by hand or read it behind the
    /// store's back.
    /// </summary>
    private string StorePath => _folder[FileKeyValueStore.DefaultFileName];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveARestart()
    {
        var store = FileKeyValueStore.InFolder(_folder.Path);
        store.SetString("Progress", """{"Coins":200}""");
        store.SetString("localization", "Русский");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        // Changes are written in the background, so without this the reopened store might read the
        // file too early.
        store.Flush();

        var reopened = new FileKeyValueStore(StorePath);

        Assert.Equal("""{"Coins":200}""", reopened.GetString("Progress"));
        Assert.Equal("Русский", reopened.GetString("localization"));
        Assert.False(reopened.HasKey("gone"));
        // A missing key reads as empty text unless the caller passes a fallback.
        Assert.Equal("", reopened.GetString("gone"));
        Assert.Equal("none", reopened.GetString("gone", "none"));
    }

    [Fact]
    public void TextGivenAsUtf8IsTheSameTextInTheStoreAndItsFileAndAStringLaterReplacesIt()
    {
        var store = FileKeyValueStore.InFolder(_folder.Path);
        store.SetUtf8("Progress", Encoding.UTF8.GetBytes("""{"Coins":2000,"Name":"Ёлка ♥"}"""));
        // Shorter than the value before it, so left-over bytes of the longer one would show.
        store.SetUtf8("Progress", Encoding.UTF8.GetBytes("""{"Coins":3}"""));
        store.SetUtf8("short", Encoding.UTF8.GetBytes("a"));
        store.SetString("short", "b");
        store.SetUtf8("gone", "x"u8);
        store.DeleteKey("gone");
        store.Flush();
        var text = File.ReadAllText(StorePath);

        Assert.Equal("""{"Coins":3}""", store.GetString("Progress"));
        Assert.True(store.HasKey("Progress"));
        Assert.False(store.HasKey("gone"));
        var reopened = new FileKeyValueStore(StorePath);
        Assert.Equal("""{"Coins":3}""", reopened.GetString("Progress"));
        Assert.Equal("b", reopened.GetString("short"));
        Assert.False(reopened.HasKey("gone"));
        // The same values given as strings must leave the file's text exactly as the UTF-8 values
        // made it.
        reopened.SetString("Progress", """{"Coins":3}""");
        reopened.SetString("short", "b");
        reopened.Flush();
        Assert.Equal(text, File.ReadAllText(StorePath));
    }

    [Fact]
    public void AMissingFileReadsAsEmptyAndTheFolderIsMadeOnFirstWrite()
    {
        var path = _folder["not/yet/" + FileKeyValueStore.DefaultFileName];
        var store = new FileKeyValueStore(path);

        Assert.False(store.HasKey("Progress"));
        // Opening a store creates nothing on disk; the folders and the file come with the first
        // write.
        Assert.False(File.Exists(path));

        store.SetString("Progress", "{}");
        store.Flush();
        // A value is stored as a JSON string, so JSON inside it is text to the store and not a
        // nested object.
        Assert.Equal("""{"Progress":"{}"}""", File.ReadAllText(path));
    }

    /// <summary>
    /// The rows are a text cut short, a root that is no object, values that are no strings, zero
    /// bytes, and texts that hold nothing. The last three matter because PlainJson reads them
    /// without an error, as null, yet the store must still treat such a file as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"Progress\":\"{\\\"Coins\\\":2")]
    [InlineData("[\"Progress\"]")]
    [InlineData("{\"Progress\":5}")]
    [InlineData("{\"Progress\":null}")]
    [InlineData("\u0000\u0000\u0000\u0000")]
    [InlineData("")]
    [InlineData(" \n")]
    [InlineData("null")]
    public void AnUnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string contents)
    {
        File.WriteAllText(StorePath, contents);
        // Has to be in place before the store is made, because the file is loaded, and the problem
        // logged, in the constructor.
        using var log = new LogCapture();

        var store = new FileKeyValueStore(StorePath);
        Assert.False(store.HasKey("Progress"));
        store.SetString("Progress", "new");
        store.Flush();

        var aside = Assert.Single(_folder.Files(), f => f.Contains(".corrupt-"));
        // The file is moved with its contents unchanged, so they can still be looked at or
        // recovered.
        Assert.Equal(contents, File.ReadAllText(_folder[aside]));
        Assert.Equal("new", new FileKeyValueStore(StorePath).GetString("Progress"));
        var line = Assert.Single(log.Lines);
        Assert.Contains(StorePath, line);
        Assert.Contains(aside, line);
    }

    [Fact]
    public void BytesThatAreNotUtf8AreKeptAsideUnchanged()
    {
        // 0xC3 opens a two-byte sequence, but 0x28, the character (, cannot continue one, so the
        // key is not valid UTF-8.
        byte[] contents = [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'"', (byte)'"', (byte)'}'];
        File.WriteAllBytes(StorePath, contents);
        using var log = new LogCapture();

        var store = new FileKeyValueStore(StorePath);

        Assert.False(store.HasKey("\uFFFD("), "a lenient decoder would have read the key as \uFFFD(");
        // Compared as bytes, since decoding could hide a change. Nothing was set, so the one file
        // in the folder is the one kept aside.
        Assert.Equal(contents, File.ReadAllBytes(_folder[Assert.Single(_folder.Files())]));
        Assert.Contains(".corrupt-", Assert.Single(_folder.Files()));
    }

    [Fact]
    public void AFileStartingWithAByteOrderMarkIsRead()
    {
        File.WriteAllText(StorePath, """{"Progress":"kept"}""", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        using var log = new LogCapture();

        var store = new FileKeyValueStore(StorePath);

        Assert.Equal("kept", store.GetString("Progress"));
        // No file aside and no log line: a byte order mark does not count as damage.
        Assert.Equal([FileKeyValueStore.DefaultFileName], _folder.Files());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFileLockedAtLoadStaysInPlaceAndIsNotSavedOver()
    {
        const string contents = """{"Progress":"kept"}""";
        File.WriteAllText(StorePath, contents);
        using var log = new LogCapture();
        FileKeyValueStore store;
        // FileShare.None keeps the constructor from opening the file, and the lock is gone before
        // the value is set. The file could then be written, so the store has to remember that it
        // never read it; otherwise "new" would replace contents nobody has seen.
        using (new FileStream(StorePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            store = new FileKeyValueStore(StorePath);

        store.SetString("Progress", "new");
        store.Flush();

        // A file that could not be opened is not known to be damaged, so it is not moved aside
        // either.
        Assert.Equal([FileKeyValueStore.DefaultFileName], _folder.Files());
        Assert.Equal(contents, File.ReadAllText(StorePath));
        Assert.Contains(StorePath, Assert.Single(log.Lines));
    }

    [Fact]
    public void ASecondBadFileDoesNotOverwriteTheFirstOneKeptAside()
    {
        using var log = new LogCapture();
        File.WriteAllText(StorePath, "first {");
        _ = new FileKeyValueStore(StorePath);
        File.WriteAllText(StorePath, "second {");
        _ = new FileKeyValueStore(StorePath);

        // Sorted by content, because the names given to files kept aside need not sort in the
        // order they were made.
        var kept = _folder.Files().Select(f => File.ReadAllText(_folder[f])).Order().ToArray();

        Assert.Equal(["first {", "second {"], kept);
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void ALeftoverTemporaryFileFromACrashChangesNothing()
    {
        File.WriteAllText(StorePath, """{"Progress":"old"}""");
        // Stands for a write that ended halfway. It must neither be read in place of the real file
        // nor get in the way of the next write.
        File.WriteAllText(StorePath + ".tmp", """{"Progress":"half""");

        var store = new FileKeyValueStore(StorePath);
        Assert.Equal("old", store.GetString("Progress"));

        store.SetString("Progress", "new");
        store.Flush();
        Assert.Equal([FileKeyValueStore.DefaultFileName], _folder.Files());
        Assert.Equal("new", new FileKeyValueStore(StorePath).GetString("Progress"));
    }

    [Fact]
    public void TemporaryFilesLeftByKilledWritesAreRemovedAtOpenAndTheStoreIsKept()
    {
        File.WriteAllText(StorePath, """{"Progress":"old"}""");
        File.WriteAllText(StorePath + ".tmp", """{"Progress":"half""");
        File.WriteAllText(StorePath + ".3f2a.tmp", """{"Progress":"ha""");
        // Ends like a temporary file but belongs to another name, so the cleaning up must leave it
        // alone.
        File.WriteAllText(_folder["other.json.3f2a.tmp"], "not ours");

        var store = new FileKeyValueStore(StorePath);

        Assert.Equal("old", store.GetString("Progress"));
        Assert.Equal(["other.json.3f2a.tmp", FileKeyValueStore.DefaultFileName], _folder.Files());
    }

    [Fact]
    public void AWriteThatFailsTakesItsTemporaryFileWithIt()
    {
        // A folder with something in it at the target path makes the replacement fail, which is
        // the case needed here.
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(Path.Combine(StorePath, "inside"), "x");

        Assert.ThrowsAny<IOException>(() => AtomicFile.Replace(StorePath, """{"Progress":"new"}"""));

        Assert.Empty(_folder.Files());
    }

    [Fact]
    public void AFolderInTheStoresPlaceIsMovedAsideAndSavingWorks()
    {
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(Path.Combine(StorePath, "inside"), "kept");
        using var log = new LogCapture();

        var store = new FileKeyValueStore(StorePath);
        store.SetString("Progress", "new");
        store.Flush();

        Assert.Equal("new", new FileKeyValueStore(StorePath).GetString("Progress"));
        var aside = Assert.Single(Directory.GetDirectories(_folder.Path));
        Assert.Contains(".corrupt-", aside);
        // The folder is moved as a whole, so what it contained is still there under the new name.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        Assert.Contains("folder", Assert.Single(log.Lines));
    }

    [Fact]
    public async Task TwoWritersOnOneFileNeverPublishAnIncompleteStoreNorFail()
    {
        using var log = new LogCapture();
        var first = new FileKeyValueStore(StorePath);
        // Two stores on one path share no memory, so they can meet only at the file and its
        // temporary files.
        var second = new FileKeyValueStore(StorePath);
        var payload = new string('x', 20_000);
        using var stop = new CancellationTokenSource();
        var reads = 0;
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                // Nothing has been written before the reader starts, so the file may not be there
                // yet.
                if (!File.Exists(StorePath))
                    continue;
                // A half-written file would make this throw, and the failure would reach the test
                // through the await of the reader.
                var values = PlainJson.Deserialize<Dictionary<string, string>>(File.ReadAllText(StorePath))!;
                Assert.EndsWith(payload, values["Progress"]);
                // A plain increment is enough: this task alone changes the count, and the test
                // reads it after awaiting the task.
                reads++;
            }
        });

        await Task.WhenAll(Enumerable.Range(0, 2).Select(w => Task.Run(() =>
        {
            var store = w == 0 ? first : second;
            for (var i = 0; i < 500; i++)
            {
                // The prefix tells writer and round, so 1:499 is the last value of the second
                // writer.
                store.SetString("Progress", $"{w}:{i}" + payload);
                store.Flush();
            }
        })));
        // The reader loops until it is told to stop, so this must come before awaiting it.
        stop.Cancel();
        await reader;

        Assert.Empty(log.Lines);
        // Guards against a run in which the reader hardly overlapped the writes and so proved
        // nothing.
        Assert.True(reads > 10, $"only {reads} reads ran alongside the writes");
        Assert.Equal([FileKeyValueStore.DefaultFileName], _folder.Files());
        // Either writer may come last, but the last value of both has round 499.
        Assert.Matches("^[01]:499x", new FileKeyValueStore(StorePath).GetString("Progress"));
    }

    /// <summary>
    /// Passes if no exception is thrown.
    /// </summary>
    [Fact]
    public void FlushingTheFolderAfterARenameWorksOnThisSystem() => FolderSync.Flush(_folder.Path);

    [Fact]
    public async Task ReadersOfTheFileOnlyEverSeeACompleteStore()
    {
        var store = new FileKeyValueStore(StorePath);
        var payload = new string('x', 200_000);
        store.SetString("Progress", "0" + payload);
        // The file exists before the reader starts, so the reader can open it without checking
        // first.
        store.Flush();
        using var stop = new CancellationTokenSource();
        var reads = 0;
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                var values = PlainJson.Deserialize<Dictionary<string, string>>(File.ReadAllText(StorePath))!;
                Assert.EndsWith(payload, values["Progress"]);
                Interlocked.Increment(ref reads);
            }
        });
        // Waits until one read has succeeded, so that reading and writing overlap. The second
        // condition ends the wait if the reader fails early, which would otherwise spin for ever.
        while (Volatile.Read(ref reads) == 0 && !reader.IsCompleted)
            Thread.Yield();

        for (var i = 1; i <= 300; i++)
        {
            store.SetString("Progress", i + payload);
            // Flushing every tenth change mixes awaited writes with ones left to the background.
            if (i % 10 == 0)
                store.Flush();
        }
        store.Flush();
        stop.Cancel();
        await reader;

        Assert.True(reads > 5, $"only {reads} reads ran alongside the writes");
        Assert.StartsWith("300x", new FileKeyValueStore(StorePath).GetString("Progress"));
    }

    [Fact]
    public void ASlowDiskNeverHoldsUpTheCallerAndABurstBecomesOneMoreWrite()
    {
        using var disk = new SlowDisk();
        // The delegate takes the place of the real file write, so nothing reaches the folder and
        // the test decides when a write may finish.
        var store = new FileKeyValueStore(StorePath, disk.Replace);

        var clock = Stopwatch.StartNew();
        // The disk is still closed, so a SetString that waited for its write would hang here.
        for (var i = 0; i < 100; i++)
            store.SetString("Coins", i.ToString());
        clock.Stop();

        Assert.True(clock.ElapsedMilliseconds < 200, $"100 changes took {clock.ElapsedMilliseconds} ms");
        // Comes from memory, as no write has finished yet.
        Assert.Equal("99", store.GetString("Coins"));
        // Must come before Flush, which waits for writes that cannot end while the disk is closed.
        disk.Open();
        store.Flush();
        // One write if the background work first took the values after the burst, two if it had
        // already started on an earlier value; the changes made in the meantime go out together.
        Assert.InRange(disk.Writes.Count, 1, 2);
        Assert.Equal("""{"Coins":"99"}""", disk.Writes[^1]);
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceKeepsTheOldFileAndIsRetried()
    {
        File.WriteAllText(StorePath, """{"Coins":"1"}""");
        // The background write may or may not have failed once before the first flush, so the disk stays full until
        // the test frees it rather than for a count of writes.
        var diskFull = 1;
        var store = new FileKeyValueStore(StorePath, (path, text) =>
        {
            // The store may call this from another thread, hence the volatile access to the flag.
            if (Volatile.Read(ref diskFull) == 1)
                throw new IOException("disk full");
            File.WriteAllText(path, text);
        });
        using var log = new LogCapture();

        store.SetString("Coins", "2");
        // Returns without throwing even though the write fails; the failure shows up in the log.
        store.Flush();
        Assert.Equal("""{"Coins":"1"}""", File.ReadAllText(StorePath));

        store.Flush();
        Assert.Equal("""{"Coins":"1"}""", File.ReadAllText(StorePath));
        Volatile.Write(ref diskFull, 0);
        // Nothing is set again in between, so the store must have kept "2" as still to be written.
        store.Flush();
        Assert.Equal("""{"Coins":"2"}""", File.ReadAllText(StorePath));
        // At least two writes failed, yet one line is logged, so repeated failures do not fill the
        // log.
        Assert.Contains("disk full", Assert.Single(log.Lines));
    }

    /// <summary>A disk whose writes wait until it is opened, recording each text written.</summary>
    private sealed class SlowDisk : IDisposable
    {
        /// <summary>
        /// Starts closed and, once set, stays open, so later writes pass without waiting.
        /// </summary>
        private readonly ManualResetEventSlim _open = new();
        private readonly List<string> _writes = new();

        public IReadOnlyList<string> Writes
        {
            get
            {
                // Writes may arrive on another thread, so the list is locked and handed out as a
                // copy that later writes do not change.
                lock (_writes)
                    return _writes.ToArray();
            }
        }

        public void Replace(string path, string text)
        {
            // Waits outside the lock, so that Writes can still be read while a write is held up.
            _open.Wait();
            lock (_writes)
                _writes.Add(text);
        }

        public void Open() => _open.Set();

        public void Dispose() => _open.Dispose();
    }
}
