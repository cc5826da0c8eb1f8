/*
 * Covers asynchronous file reads and writes whose tasks complete as the runtime is stepped. A test
 * starts an operation, steps until it completes, then checks the task's state and what is on disk.
 * Paths lie two folders below the fixture's data path, so a write has to create them first.
 */
using ShopTower.Engine.Async;

namespace ShopTower.Engine.Tests.Storage;

public sealed class FileStorageTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    private EngineRuntime Runtime => _fixture.Runtime;

    private string PathOf(string name) => Path.Combine(_fixture.DataPath, "Cache", "nested", name);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void An_async_write_creates_the_folder_replaces_the_file_whole_and_reads_back()
    {
        var path = PathOf("doc.json");
        // Long text first, short text second: overwriting in place without truncating would leave
        // a tail of x behind the JSON.
        var first = FileStorage.WriteAllTextAsync(path, new string('x', 100_000));
        Runtime.StepUntil(() => first.IsCompleted);
        var second = FileStorage.WriteAllTextAsync(path, "{\"ü\":1}");
        Runtime.StepUntil(() => second.IsCompleted);
        var read = FileStorage.ReadAllTextAsync(path);
        Runtime.StepUntil(() => read.IsCompleted);

        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal("{\"ü\":1}", read.Result);
        Assert.True(FileStorage.Exists(path));
        // A temporary file left beside the document would appear in this list.
        Assert.Equal(["doc.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_cancelled_write_leaves_the_old_file_and_no_temporary_file()
    {
        var path = PathOf("image.png");
        FileStorage.WriteAllBytes(path, [1, 2, 3]);
        using var cancel = new CancellationTokenSource();
        // Cancelled before the write starts, so the outcome does not depend on timing, and one
        // step is enough to see it.
        cancel.Cancel();

        var write = FileStorage.WriteAllBytesAsync(path, [9, 9], cancel.Token);
        Runtime.Step();

        Assert.True(write.IsCanceled);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void Reading_a_missing_file_fails_the_task_on_the_main_loop()
    {
        var read = FileStorage.ReadAllBytesAsync(PathOf("missing.png"));
        Assert.False(read.IsCompleted);

        Runtime.StepUntil(() => read.IsCompleted);

        Assert.True(read.IsFaulted);
        // The folder was never created in this test, so the error names the directory and not the
        // file. It is held directly, without an AggregateException around it.
        Assert.IsType<DirectoryNotFoundException>(read.Exception);
        Assert.False(FileStorage.Exists(PathOf("missing.png")));
    }
}
