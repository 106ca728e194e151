/*
 * Holds a dialog's texts and link until init hands them to NativeDialogPlugin; the player's answer
 * comes back through the plugin's DialogComplete event, which PopupView handles, not through this
 * object.
 */
using Steelshift.Platform.Clients;

namespace Steelshift.Ads.Panels;

/// <summary>A two-button system dialog, shown through the native dialog plugin.</summary>
public sealed class NativeDialog
{
    public string title;
    public string message;
    public string yesButton;
    public string noButton;
    public string urlString = "";

    public NativeDialog(string title, string message) : this(title, message, "Ok", "Cancel") { }

    public NativeDialog(string title, string message, string yesButtonText, string noButtonText)
    {
        this.title = title;
        this.message = message;
        yesButton = yesButtonText;
        noButton = noButtonText;
    }

    public void SetUrlString(string urlString) => this.urlString = urlString;

    /// <summary>
    /// Reads the fields as they stand at this call, so SetUrlString has to come first: a link set
    /// afterwards changes only the field.
    /// </summary>
    public void init()
    {
        NativeDialogPlugin.ShowDialog(title, message, yesButton, noButton);
        NativeDialogPlugin.SetUrl(urlString);
    }
}
