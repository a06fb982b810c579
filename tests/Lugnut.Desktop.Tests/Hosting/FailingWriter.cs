using System.Text;

namespace Lugnut.Desktop.Tests.Hosting;

/// <summary>A standard output that is closed or full: every write throws what the console would.</summary>
public sealed class FailingWriter(Exception failure) : TextWriter
{
    public override Encoding Encoding => Encoding.UTF8;

    public int Attempts { get; private set; }

    public override void Write(char value)
    {
        Attempts++;
        throw failure;
    }

    public override void Write(string? value)
    {
        Attempts++;
        throw failure;
    }

    public override void WriteLine(string? value)
    {
        Attempts++;
        throw failure;
    }
}
