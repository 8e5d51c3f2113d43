using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Tavlo.Engine.Platform;

/// <summary>
/// Opens links through the desktop's default handler. The link is never part of a command line: on Linux and
/// macOS it is one argument of xdg-open or open, on Windows the shell opens the parsed URI itself.
/// </summary>
internal static class UrlLauncher
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    public static bool TryParse(string? url, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || !AllowedSchemes.Contains(parsed.Scheme))
            return false;
        if (parsed.Scheme != Uri.UriSchemeMailto && parsed.Host.Length == 0)
            return false;
        uri = parsed;
        return true;
    }

    public static ProcessStartInfo StartInfo(Uri uri)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }
}
