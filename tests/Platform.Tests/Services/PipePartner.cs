using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

/// <summary>
/// Opens one end of a named pipe, again and again on a thread of its own (writing junk, or reading all
/// it is sent), so that code which wrongly opens the other end gets on with it rather than waiting for
/// ever. When disposed it opens the pipe itself, wherever in its folder the pipe was moved, until the
/// thread has seen that it is to stop, so the thread never outlives the test.
/// </summary>
internal sealed class PipePartner : IDisposable
{
    private readonly string path;
    private readonly FileAccess access;
    private readonly Thread thread;
    private volatile bool stopping;

    public PipePartner(string path, FileAccess access)
    {
        this.path = path;
        this.access = access;
        thread = new Thread(Run) { IsBackground = true };
        thread.Start();
    }

    public void Dispose()
    {
        stopping = true;
        // The thread may be about to open the pipe once more, so it is met until it has gone.
        while (!thread.Join(TimeSpan.FromMilliseconds(50)))
            MeetThread();
    }

    private void MeetThread()
    {
        var pipes = Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!)
            .Where(entry => FileKinds.Of(entry, followLinks: false) == FileKind.Special);
        foreach (var pipe in pipes)
        {
            // Opened for both, a pipe never waits on Linux, and it is the partner the thread waits for.
            using var end = new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite);
        }
    }

    private void Run()
    {
        while (!stopping)
        {
            try
            {
                using var pipe = new FileStream(path, FileMode.Open, access);
                if (access == FileAccess.Write)
                    pipe.Write("junk that is nobody's file"u8);
                else
                    pipe.CopyTo(Stream.Null);
            }
            catch (IOException)
            {
                // The pipe was moved away, or the other end left first.
                if (!File.Exists(path))
                    return;
            }
        }
    }
}
