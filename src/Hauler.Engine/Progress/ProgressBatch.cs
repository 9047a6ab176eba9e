namespace Hauler.Engine.Progress;

/// <summary>The scope of <see cref="ProgressStore.Batch"/>: its end saves the operation's writes in one file write.</summary>
public readonly struct ProgressBatch : IDisposable
{
    private readonly ProgressStore? store;

    internal ProgressBatch(ProgressStore store) => this.store = store;

    public void Dispose() => store?.EndBatch();
}
