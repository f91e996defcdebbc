namespace Marvok.Game;

/// <summary>A framework service, living beneath the <see cref="DrumoController"/>.</summary>
public abstract class DrumoServiceBase : Behaviour
{
    /// <summary>Called once by the root, in hierarchy order, when every preloaded template exists.</summary>
    public virtual void InitService() { }
}
