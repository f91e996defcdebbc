namespace Marvok.Engine;

/// <summary>The chainable steps of <see cref="Ui"/>.</summary>
public static class UiBuilding
{
    /// <summary>In ems.</summary>
    const float DefaultOutline = 0.11f;

    extension(UiNode node)
    {
        public UiNode Sized(float side) => node.Sized(side, side);

        public UiNode Sized(float width, float height) => node.Wide(width).Tall(height);

        /// <summary>Fixes the width, which then no longer fills.</summary>
        public UiNode Wide(float width)
        {
            node.FixSide(horizontal: true, width);
            return node;
        }

        /// <summary>Fixes the height, which then no longer fills.</summary>
        public UiNode Tall(float height)
        {
            node.FixSide(horizontal: false, height);
            return node;
        }

        /// <summary>Fits the content, but is never smaller than this.</summary>
        public UiNode AtLeast(float width = 0, float height = 0)
        {
            node.MinSize = new Vector2(width, height);
            return node;
        }

        /// <summary>Fits the content, but is never larger than this.</summary>
        public UiNode AtMost(float width = float.PositiveInfinity, float height = float.PositiveInfinity)
        {
            node.MaxSize = new Vector2(width, height);
            return node;
        }

        /// <summary>Takes a share of the room left along its row or column.</summary>
        public UiNode Grow(float weight = 1)
        {
            node.GrowWeight = weight;
            return node;
        }

        /// <summary>Fills the parent. Insets count only outside a layout, where the parent's padding does not.</summary>
        public UiNode Fill(float inset = 0) => node.Fill(inset, inset, inset, inset);

        public UiNode Fill(float left, float top, float right, float bottom)
        {
            node.StretchSide(horizontal: true, left, right);
            node.StretchSide(horizontal: false, bottom, top);
            return node;
        }

        public UiNode FillWidth(float inset = 0)
        {
            node.StretchSide(horizontal: true, inset, inset);
            return node;
        }

        public UiNode FillHeight(float inset = 0)
        {
            node.StretchSide(horizontal: false, inset, inset);
            return node;
        }

        /// <summary>
        /// Floats the node with its own corner or side on the same one of the parent, moved by x and y (y up).
        /// A side that fills goes on filling, so <c>FillWidth().At(Anchor.Top)</c> is a bar along the top.
        /// </summary>
        public UiNode At(Anchor anchor, float x = 0, float y = 0)
        {
            node.Pin(anchor.Fraction(), anchor.Fraction(), new Vector2(x, y));
            return node.Floating();
        }

        /// <summary>Floats the node with its centre on a corner or side of the parent: for badges and what pulses.</summary>
        public UiNode CenteredAt(Anchor anchor, float x = 0, float y = 0)
        {
            node.Pin(anchor.Fraction(), Anchor.Center.Fraction(), new Vector2(x, y));
            return node.Floating();
        }

        /// <summary>Leaves the parent's layout: the node takes no room and follows its anchors.</summary>
        public UiNode Floating()
        {
            node.IsFloating = true;
            return node;
        }

        public UiNode Pad(float all) => node.Pad(all, all, all, all);

        public UiNode Pad(float sides, float topAndBottom) => node.Pad(sides, topAndBottom, sides, topAndBottom);

        public UiNode Pad(float left, float top, float right, float bottom)
        {
            node.Padding = new Padding(left, top, right, bottom);
            return node;
        }

        /// <summary>Aligns the children of a layout, or the text of a label.</summary>
        public UiNode Aligned(Anchor alignment)
        {
            if (node.Layout is { } layout)
                layout.Alignment = alignment;
            else
                node.Require<Label>().Alignment = alignment;
            return node;
        }

        /// <summary>Centres a grid's last row when it is not full.</summary>
        public UiNode LastRowAligned()
        {
            ((GridLayout)node.Layout!).AlignsLastRow = true;
            return node;
        }

        /// <summary>Draws a picture over the whole rectangle, behind the children or the text.</summary>
        public UiNode Backed(string path, Color? tint = null) => node.Backed(Sprite.Load(path), tint);

        public UiNode Backed(Sprite? sprite, Color? tint = null) =>
            node.With(
                new Image
                {
                    Sprite = sprite,
                    Tint = tint ?? Color.White,
                    IsBacking = true,
                }
            );

        /// <summary>Colours the node's text or picture.</summary>
        public UiNode Tinted(Color color)
        {
            node.Require<Drawable>().Tint = color;
            return node;
        }

        public UiNode Drawn(ImageMode mode)
        {
            node.Require<Image>().Mode = mode;
            return node;
        }

        public UiNode Filled(FillMethod method, float amount = 1)
        {
            var image = node.Require<Image>();
            (image.FillMethod, image.FillAmount) = (method, amount);
            return node;
        }

        /// <param name="width">In ems.</param>
        public UiNode Outlined(Color color, float width = DefaultOutline)
        {
            var label = node.Require<Label>();
            (label.OutlineColor, label.OutlineWidth) = (color, width);
            return node;
        }

        /// <summary>Text that shrinks instead of wrapping.</summary>
        public UiNode OneLine()
        {
            node.Require<Label>().Wraps = false;
            return node;
        }

        /// <summary>Shows the children only inside the rectangle.</summary>
        public UiNode Masked()
        {
            node.Masks = true;
            return node;
        }

        /// <summary>Keeps the pointer from what lies behind.</summary>
        public UiNode Blocking()
        {
            node.BlocksPointer = true;
            return node;
        }

        /// <summary>Adds a <see cref="CanvasGroup"/> and hands it out.</summary>
        public UiNode Grouped(out CanvasGroup group) => node.With(group = new CanvasGroup());

        /// <summary>Adjusts the first behaviour of that type on the node or beneath it.</summary>
        public UiNode Set<T>(Action<T> adjust)
            where T : Behaviour => NodeBuilding.Set(node, adjust);

        public UiNode OnTap(Action tapped) => node.With(new TapArea(tapped));
    }
}
