namespace Marvok.Game;

/// <summary>The room that an item takes on the shelf.</summary>
public sealed class GameItemElement : Behaviour
{
    const float ResizeTime = 0.1f;

    /// <summary>The full width.</summary>
    public float SizeX;

    /// <summary>The width at this moment: nothing while the item is held, so that its neighbours close the gap.</summary>
    public float CurX;

    Tween? m_Resize;

    /// <param name="pStepAc">Runs on every step of the change.</param>
    public void ResizeTo(float pWidth, Action? pStepAc = null)
    {
        m_Resize?.Cancel();
        m_Resize = Tween.Value(
            Node,
            CurX,
            pWidth,
            ResizeTime,
            pValue =>
            {
                CurX = pValue;
                pStepAc?.Invoke();
            }
        );
    }

    public void TakeFullWidth()
    {
        m_Resize?.Cancel();
        CurX = SizeX;
    }
}

/// <summary>The shelf: a centred row of the items that are not on the car, drawn closer together when it is crowded.</summary>
public sealed class GameItemSortTool : Behaviour
{
    /// <summary>In world units.</summary>
    const float Room = 11 * GameKey.CellSize;
    const float TightestSpacing = 0.1f;

    /// <summary>Left to right.</summary>
    public List<BagWeaponBase> Weapons { get; private set; } = [];

    /// <summary>The spacing factor of the last layout.</summary>
    public float SizeScale { get; private set; } = 1;

    /// <summary>The scale of the shelf's own node.</summary>
    public float ScaleFactor = 1;

    /// <summary>Destroys all that is on the shelf.</summary>
    public void Init()
    {
        SizeScale = 1;
        Node.DestroyChildren();
        Weapons = [];
    }

    /// <summary>Puts an item into the row where its art is at this moment.</summary>
    public void AddItem(BagWeaponBase pWeapon)
    {
        float x = Node.ToLocal(pWeapon.ArtRoot.Position).X;
        RemoveItem(pWeapon);
        int index = Weapons.FindLastIndex(pOther => pOther.Node.LocalX <= x) + 1;
        pWeapon.Node.SetParent(Node);
        pWeapon.Node.SiblingIndex = index;
        Weapons.Insert(index, pWeapon);
        ProcessUpdate();
    }

    public void RemoveItem(BagWeaponBase pWeapon)
    {
        if (Weapons.Remove(pWeapon) && pWeapon.Node.Parent == Node)
            pWeapon.Node.SetParent(null);
    }

    public void ProcessUpdate()
    {
        float total = 0;
        foreach (var weapon in Weapons)
            total += weapon.SelfElement.CurX;

        float room = Room / ScaleFactor;
        SizeScale = total > 0 ? Math.Clamp(room / total, TightestSpacing, 1) : 1;
        float left = -Math.Min(room, total) / 2;
        foreach (var weapon in Weapons)
        {
            float width = weapon.SelfElement.CurX * SizeScale;
            weapon.Node.LocalPosition = new Vector3(left + width / 2, 0, 0);
            left += width;
        }
    }
}
