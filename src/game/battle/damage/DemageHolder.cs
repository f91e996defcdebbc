namespace Marvok.Game;

/// <summary>One shooter's pool of damage objects. It grows as needed and never shrinks.</summary>
public sealed class DemageHolder : Behaviour
{
    /// <summary>The owner has gone; the pool follows once its last shot has finished.</summary>
    public bool ShouldDestroy;

    /// <summary>How many objects are made in advance.</summary>
    public int MaxNum = 3;

    /// <summary>Every object of the pool, oldest first.</summary>
    public readonly List<DemageBase> DemageArray = [];

    /// <summary>The objects that are lent out, each listed once.</summary>
    public readonly List<DemageBase> DemageList = [];
    public Template CurTemplate = null!;

    /// <summary>Makes a pool and has the running fight step it.</summary>
    public static DemageHolder Create(string pName, Template pTemplate)
    {
        var holder = new Node(pName).Add(new DemageHolder());
        holder.Init(pTemplate);
        GameFightSceneMgr.Instance!.DHolders.Add(holder);
        return holder;
    }

    public void Init(Template pTemplate)
    {
        CurTemplate = pTemplate;
        while (DemageArray.Count < MaxNum)
            Grow();
    }

    /// <summary>Lends the oldest free object. It carries <paramref name="pHurt"/> itself, not a copy.</summary>
    public T CreateDemageItem<T>(HurtData pHurt, Vector3 pPos)
        where T : DemageBase
    {
        var item = DemageArray.Find(static pItem => !pItem.InUse) ?? Grow();
        item.SelfHurt = pHurt;
        item.Node.Position = pPos;
        item.SetVisible(true);
        // One that hid on a contact is listed until the next step, and listed twice it would fly twice as fast.
        if (!DemageList.Contains(item))
            DemageList.Add(item);
        return (T)item;
    }

    public void ProcessUpdate()
    {
        for (int i = 0; i < DemageList.Count; i++)
        {
            var item = DemageList[i];
            if (item.InUse)
                item.ProcessUpdate();
            if (!item.InUse)
                DemageList.RemoveAt(i--);
        }
        if (ShouldDestroy && DemageList.Count == 0)
            Node.Destroy();
    }

    DemageBase Grow()
    {
        var item = Templates.Instantiate(CurTemplate, Node).Require<DemageBase>();
        item.SetVisible(false);
        DemageArray.Add(item);
        return item;
    }
}
