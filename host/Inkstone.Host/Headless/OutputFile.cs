namespace Inkstone.Host.Headless;

/// <summary>
/// A file a run writes (the trace, the SVG): a write that fails, at once or when the buffer is
/// flushed (a full disk, /dev/full), becomes an <see cref="OutputException"/> that names the
/// argument, the file and the reason.
/// </summary>
public sealed class OutputFile(string argument, string path, FileStream file) : Stream
{
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Guard(() => file.Write(buffer, offset, count));
    public override void Write(ReadOnlySpan<byte> buffer)
    {
        try { file.Write(buffer); }
        catch (IOException e) { throw Failed(e); }
    }
    public override void Flush() => Guard(file.Flush);
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) Guard(file.Dispose);
        base.Dispose(disposing);
    }

    void Guard(Action write)
    {
        try { write(); }
        catch (IOException e) { throw Failed(e); }
    }

    OutputException Failed(IOException e) => new($"{argument}: cannot write {path} ({e.Message})");
}

/// <summary>An output file could not be written; the run stops with exit code 1 and this message.</summary>
public sealed class OutputException(string message) : Exception(message);
