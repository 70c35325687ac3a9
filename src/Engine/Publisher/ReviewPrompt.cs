namespace Engine.Publisher;

/// <summary>
/// The in-app review request: while <see cref="IsOpen"/> the game draws a dialog with two buttons and
/// reports the press through <see cref="Answer"/>.
/// </summary>
public sealed class ReviewPrompt
{
    public event Action? Requested;
    public event Action<ReviewAnswer>? Answered;

    public bool IsOpen { get; private set; }
    public ReviewAnswer? LastAnswer { get; private set; }

    /// <summary>Opens the dialog; returns false when it is already open.</summary>
    public bool Request()
    {
        if (IsOpen) return false;
        IsOpen = true;
        Requested?.Invoke();
        return true;
    }

    /// <summary>Closes the dialog with the player's choice; returns false when it is not open, so a double press counts once.</summary>
    public bool Answer(ReviewAnswer answer)
    {
        if (!IsOpen) return false;
        IsOpen = false;
        LastAnswer = answer;
        Answered?.Invoke(answer);
        return true;
    }
}
