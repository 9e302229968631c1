namespace Content.Records;

/// <summary>A content file that cannot be loaded; the message names the file, the record and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message, Exception? inner = null) : base(message, inner) { }
}
