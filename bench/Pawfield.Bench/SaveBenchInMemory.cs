namespace Pawfield.Bench;

/// <summary>
/// The same two writes into a memory file system, where the flush to disk costs nothing: what is left is
/// the work of making the file and the system calls, without the disk's spread between runs.
/// </summary>
public class SaveBenchInMemory : SaveBench
{
    protected override string Root => Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
}
