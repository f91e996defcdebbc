namespace Marvok.Game;

/// <summary>Registrations that end with their owner's node, so that each is written once and none is forgotten.</summary>
public static class Subscriptions
{
    sealed class Undo : Behaviour
    {
        public Action? Steps;

        protected override void OnDestroy() => Steps?.Invoke();
    }

    extension(Behaviour pOwner)
    {
        public void Listen(string pKey, Action pAc)
        {
            AcMgr.Register(pKey, pAc);
            pOwner.AtTeardown(() => AcMgr.Unregister(pKey, pAc));
        }

        public void Listen<T>(string pKey, Action<T> pAc)
        {
            AcMgr.Register(pKey, pAc);
            pOwner.AtTeardown(() => AcMgr.Unregister(pKey, pAc));
        }

        public void Listen<T1, T2>(string pKey, Action<T1, T2> pAc)
        {
            AcMgr.Register(pKey, pAc);
            pOwner.AtTeardown(() => AcMgr.Unregister(pKey, pAc));
        }

        public void Listen<T1, T2, T3>(string pKey, Action<T1, T2, T3> pAc)
        {
            AcMgr.Register(pKey, pAc);
            pOwner.AtTeardown(() => AcMgr.Unregister(pKey, pAc));
        }

        /// <summary>Runs <paramref name="pAc"/> at the end of the frame in which the node is destroyed.</summary>
        public void AtTeardown(Action pAc)
        {
            if (pOwner.IsAlive)
                (pOwner.Node.Get<Undo>() ?? pOwner.Node.Add(new Undo())).Steps += pAc;
            else
                pAc();
        }

        /// <summary>Runs <paramref name="pAc"/> now and then once per real second: the beat of every countdown.</summary>
        public Routine EverySecond(Action pAc) => pOwner.StartRoutine(Beat(pAc));
    }

    static IEnumerable<Wait> Beat(Action pAc)
    {
        while (true)
        {
            pAc();
            yield return Wait.RealSeconds(1);
        }
    }
}
