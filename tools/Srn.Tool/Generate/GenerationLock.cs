namespace Srn.Tool.Generate;

/// <summary>An exclusive lock file, so that two runs at once (the test and play scripts) never write the same files.</summary>
internal sealed class GenerationLock : IDisposable
{
    private readonly FileStream stream;

    private GenerationLock(FileStream stream) => this.stream = stream;

    public static GenerationLock Acquire(string path, TextWriter log)
    {
        var told = false;
        while (true)
        {
            try
            {
                return new GenerationLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException)
            {
                if (!told)
                    log.WriteLine($"gen-assets: another run holds {path}; waiting for it to finish.");
                told = true;
                Thread.Sleep(250);
            }
        }
    }

    public void Dispose() => stream.Dispose();
}
