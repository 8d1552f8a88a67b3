namespace JuiceStand.Engine;

/// <summary>Opens an external link (a store page) with the system's own handler.</summary>
public interface ILinkOpener
{
    void Open(string link);
}
