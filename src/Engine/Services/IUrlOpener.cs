namespace RageReaper.Engine.Services;

/// <summary>Hands a web address to the desktop's opener.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
