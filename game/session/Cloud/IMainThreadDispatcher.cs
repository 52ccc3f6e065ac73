namespace Voidwright.Session.Cloud;

/// <summary>Hands work to the main thread, where it runs in a later frame; callable from any thread.</summary>
public interface IMainThreadDispatcher
{
    void Execute(Action action);
}
