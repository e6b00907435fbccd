namespace Quillmarch.Packages;

/// <summary>A background operation with no result of its own.</summary>
/// <param name="work">Gives the step that is left for the main thread.</param>
internal sealed class Chore(Func<CancellationToken, Action> work) : BackgroundOperation
{
    private protected override Task<Action?> WorkAsync(CancellationToken cancellation) =>
        Task.FromResult<Action?>(work(cancellation));
}
