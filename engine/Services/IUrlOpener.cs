namespace Vantorel.Engine.Services;

/// <summary>Opens web links in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https URL; any other text is refused. True when the browser was asked.</summary>
    bool Open(string url);
}
