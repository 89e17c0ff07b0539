using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Keeps the native libraries' own chatter off the terminal: while a <see cref="Silence"/> lasts, the
/// process's standard error goes to the null device, and comes back when it is disposed. The sound
/// system's libraries print pages of notes on a machine without a sound device; the game says what
/// matters itself. Where the platform has no such streams to move, nothing is silenced.
/// </summary>
internal static partial class NativeErrorStream
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    /// <summary>Standard error muted until the result is disposed; null when it cannot be.</summary>
    public static IDisposable? Silence()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return null;
        try
        {
            var saved = Dup(StandardError);
            if (saved < 0)
                return null;
            var nothing = Open("/dev/null", WriteOnly);
            if (nothing < 0 || Dup2(nothing, StandardError) < 0)
            {
                if (nothing >= 0)
                    Close(nothing);
                Close(saved);
                return null;
            }
            Close(nothing);
            return new Restore(saved);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    private sealed class Restore(int saved) : IDisposable
    {
        private int m_saved = saved;

        public void Dispose()
        {
            if (m_saved < 0)
                return;
            Dup2(m_saved, StandardError);
            Close(m_saved);
            m_saved = -1;
        }
    }
}
