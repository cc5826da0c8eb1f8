namespace Corvex.components;

/// <summary>The parental gate that links leaving the app must pass: it runs the action once a grown-up has let it.</summary>
public interface ILinkGate
{
    void Guard(Action open);
}
