using System.Text;

namespace Cerrojo.Host.Diagnostics;

/// <summary>
/// Appends text to a file and, once a flush finds it past its limit, renames it to
/// "name.1" (replacing the older one) and starts afresh: the log never takes more than
/// about twice the limit on disk, and lines are never split between files.
/// </summary>
internal sealed class RollingFileWriter : TextWriter
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string path;
    private readonly long limitBytes;
    private FileStream stream;
    private StreamWriter writer;

    public RollingFileWriter(string path, long limitBytes)
    {
        this.path = path;
        this.limitBytes = limitBytes;
        CoreNewLine = ['\n'];
        (stream, writer) = OpenFile(FileMode.Append);
    }

    public override Encoding Encoding => Utf8;

    public override void Write(char value) => writer.Write(value);

    public override void Write(string? value) => writer.Write(value);

    public override void Write(char[] buffer, int index, int count) => writer.Write(buffer, index, count);

    public override void Flush()
    {
        writer.Flush();
        if (stream.Length >= limitBytes) Roll();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) writer.Dispose();
        base.Dispose(disposing);
    }

    private void Roll()
    {
        writer.Dispose();
        FileMode reopen = FileMode.Append;
        try
        {
            File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reopen = FileMode.Create; // cannot roll: start over rather than grow without bound
        }
        (stream, writer) = OpenFile(reopen);
    }

    private (FileStream, StreamWriter) OpenFile(FileMode mode)
    {
        var file = new FileStream(path, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return (file, new StreamWriter(file, Utf8) { NewLine = "\n" });
    }
}
