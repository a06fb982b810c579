/*
 * Carries the separate problems beside the exception text, so a catcher need not parse the
 * message.
 */
namespace Lugnut.Levels.Checks;

/// <summary>The level's data is wrong; the message names every problem found, one a line.</summary>
public sealed class BrokenLevelException : Exception
{
    public BrokenLevelException()
        : this([])
    {
    }

    public BrokenLevelException(string message)
        : this([message])
    {
    }

    /// <summary>
    /// Keeps the message as given, without the count and bullets the other constructors add.
    /// </summary>
    public BrokenLevelException(string message, Exception innerException)
        : base(message, innerException) => Problems = [message];

    /// <summary>
    /// Holds the caller's list uncopied; later changes to it would not reach the message.
    /// </summary>
    public BrokenLevelException(IReadOnlyList<string> problems)
        : base(Describe(problems)) => Problems = problems;

    public IReadOnlyList<string> Problems { get; }

    /// <summary>
    /// No problems gives "(0 problems):" and no lines after it.
    /// </summary>
    private static string Describe(IReadOnlyList<string> problems) =>
        $"The level is broken ({problems.Count} problem{(problems.Count == 1 ? "" : "s")}):{string.Concat(problems.Select(problem => $"{Environment.NewLine}  - {problem}"))}";
}
