using System.Diagnostics;

namespace Twinspot.Desktop.Sdk;

/// <summary>
/// Opens a new e-mail with the desktop's mail program through xdg-open. The link is one argument of its own,
/// with the address and subject escaped, and no shell ever sees it.
/// </summary>
public static class MailtoCommand
{
    public static ProcessStartInfo Create(string address, string subject)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(Link(address, subject));
        return start;
    }

    /// <summary>"mailto:" with the address (its "@" kept) and "?subject=", every other reserved character escaped.</summary>
    internal static string Link(string address, string subject) =>
        "mailto:" + Uri.EscapeDataString(address).Replace("%40", "@") + "?subject=" + Uri.EscapeDataString(subject);
}
