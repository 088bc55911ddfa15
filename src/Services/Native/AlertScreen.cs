using Glimmerfall.Services.Screens;

namespace Glimmerfall.Services.Native;

/// <summary>
/// The desktop's system alert: the title, the message and one or two buttons. The positive button answers true,
/// the negative one (also Escape) false; each alert answers once.
/// </summary>
public sealed class AlertScreen : ServiceScreen
{
    public AlertScreen(string title, string message, string positiveButton, string? negativeButton, Action<bool> answered)
        : base(title)
    {
        Lines = message.Split('\n');
        DefaultButton = AddButton(positiveButton, () => Answer(answered, true));
        if (!string.IsNullOrEmpty(negativeButton)) CancelButton = AddButton(negativeButton, () => Answer(answered, false));
    }

    private void Answer(Action<bool> answered, bool positive)
    {
        if (IsClosed) return;
        Close();
        answered(positive);
    }
}
