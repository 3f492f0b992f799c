namespace Quellmark.Desktop.Scripting;

/// <summary>A step of an input script that could not be carried out, with its line.</summary>
internal sealed record ScriptFailure(int Line, string Message)
{
    public override string ToString() => $"line {Line}: {Message}";
}
