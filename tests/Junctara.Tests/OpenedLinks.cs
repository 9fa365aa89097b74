using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Junctara.Tests;

/// <summary>No test starts a browser: from the moment the tests load, every link the game opens is recorded here.</summary>
static class OpenedLinks
{
    static readonly List<string> links = new();

    [ModuleInitializer]
    internal static void KeepTheBrowserShut() => Device.StartOpener = Record;

    internal static void Record(ProcessStartInfo info)
    {
        string link = info.ArgumentList.Count > 0 ? info.ArgumentList[^1] : info.FileName;
        lock (links) links.Add(link);
    }

    public static void Clear()
    {
        lock (links) links.Clear();
    }

    public static string[] All
    {
        get
        {
            lock (links) return links.ToArray();
        }
    }
}
