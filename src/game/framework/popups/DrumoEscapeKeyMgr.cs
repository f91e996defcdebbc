namespace Marvok.Game;

public interface IDrumoEscapeKey
{
    /// <returns>True when the key is handled and nobody further down is to be asked.</returns>
    bool ProcessEscapeKey();
}

/// <summary>Offers the back key to its listeners, from the newest to the oldest.</summary>
public sealed class DrumoEscapeKeyMgr : Behaviour
{
    sealed class Statics
    {
        public bool EnableEscKey = true;
        public IDrumoEscapeKey? Exclusive;
        public readonly List<IDrumoEscapeKey> m_Listeners = [];
    }

    static Statics S => PerLaunch<Statics>.Value;

    public static ref bool EnableEscKey => ref S.EnableEscKey;

    /// <summary>While set, it alone hears the key: for what covers the whole game.</summary>
    public static ref IDrumoEscapeKey? Exclusive => ref S.Exclusive;

    public static void AddListener(IDrumoEscapeKey pListener) => S.m_Listeners.Add(pListener);

    public static void RemoveListener(IDrumoEscapeKey pListener) => S.m_Listeners.Remove(pListener);

    public static void ProcessEscapeKey()
    {
        foreach (var listener in Enumerable.Reverse(S.m_Listeners))
        {
            if (listener.ProcessEscapeKey())
                return;
        }
    }

    protected override void OnUpdate()
    {
        if (!App.Current.Input.BackPressed)
            return;

        if (Exclusive is { } listener)
            listener.ProcessEscapeKey();
        else if (EnableEscKey)
            ProcessEscapeKey();
    }
}
