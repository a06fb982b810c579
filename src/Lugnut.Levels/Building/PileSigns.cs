using Lugnut.Engine.Interface;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;

namespace Lugnut.Levels.Building;

/// <summary>
/// What names a pile: a post with a board in the kind's colour beside it, and over the pile a label (the
/// kind's icon and name) held over a world point that follows the camera.
/// </summary>
public static class PileSigns
{
    public const string BoardName = "Board";

    /// <summary>A post standing at <paramref name="position"/> with a board facing the camera (towards −z); people walk round it.</summary>
    public static GameObject Post(string name, Vector3 position, Color color, Transform? parent = null)
    {
        var sign = Blocks.Group(name, position, parent);
        var group = sign.transform;

        var post = new Material($"{name} post", Palette.SignPost);
        var board = new Material($"{name} board", color);
        var face = new Material($"{name} face", Color.Lerp(color, Color.White, 0.7f));
        const float Height = PileFixtures.SignPostHeight;
        var size = PileFixtures.SignBoard;
        Blocks.Box("Post", new Vector3(0f, Height / 2f, 0f), new Vector3(PileFixtures.SignPostWidth, Height, PileFixtures.SignPostWidth), post, group);
        Blocks.Box(BoardName, new Vector3(0f, Height - (size.Y / 2f), -PileFixtures.SignPostWidth), size, board, group);
        var inset = PileFixtures.SignFaceInset;
        Blocks.Box("Face", new Vector3(0f, Height - (size.Y / 2f), -PileFixtures.SignPostWidth - (size.Z / 2f) - 0.005f), new Vector3(size.X - inset, size.Y - inset, 0.01f), face, group);

        // People walk round the board's width, from the post's back to the board's face.
        var back = PileFixtures.SignPostWidth / 2f;
        var front = PileFixtures.SignPostWidth + size.Z;
        NavigationBlockers.Footprint(new Vector3(0f, 0f, (back - front) / 2f), size.X, back + front, group);
        Blocks.MarkStatic(sign.transform);
        return sign;
    }

    /// <summary>The floating label of a pile: icon and name over <paramref name="target"/> + <paramref name="offset"/>, on <paramref name="worldCanvas"/>.</summary>
    public static WorldAnchor Label(string name, Transform worldCanvas, Transform target, Vector3 offset, IconKind icon, string text)
    {
        var width = PileFixtures.LabelWidth;
        var label = InterfaceBlocks.Group(name, worldCanvas, Placement.At(0f, 0f, 0f, 0f, width, PileFixtures.LabelIconSize));
        label.pivot = new Vector2(0.5f, 0f);
        var anchor = label.gameObject.AddComponent<WorldAnchor>();
        anchor.target = target;
        anchor.offset = offset;
        var iconSize = PileFixtures.LabelIconSize;
        // A display only: a touch that starts on a label over the mechanic's head must still steer him.
        InterfaceBlocks.Image("Icon", label.transform, Placement.At(0.5f, 1f, 0f, 0f, iconSize, iconSize), Color.White, GameIcons.Get(icon)).raycastTarget = false;
        InterfaceBlocks.OutlinedText("Name", label.transform, Placement.At(0.5f, 0f, 0f, -PileFixtures.LabelFontSize * 1.4f, width, PileFixtures.LabelFontSize * 1.4f), text, PileFixtures.LabelFontSize);
        return anchor;
    }

    /// <summary>An icon alone over <paramref name="target"/> + <paramref name="offset"/>, on <paramref name="worldCanvas"/>: a machine's sign, whose output pile's label already names the product.</summary>
    public static WorldAnchor Icon(string name, Transform worldCanvas, Transform target, Vector3 offset, IconKind icon)
    {
        var size = PileFixtures.SignIconSize;
        var sign = InterfaceBlocks.Group(name, worldCanvas, Placement.At(0f, 0f, 0f, 0f, size, size));
        sign.pivot = new Vector2(0.5f, 0f);
        var anchor = sign.gameObject.AddComponent<WorldAnchor>();
        anchor.target = target;
        anchor.offset = offset;
        InterfaceBlocks.Image("Icon", sign.transform, Placement.At(0.5f, 0.5f, 0f, 0f, size, size), Color.White, GameIcons.Get(icon)).raycastTarget = false;
        return anchor;
    }

    /// <summary>The label of an item kind's pile.</summary>
    public static WorldAnchor Label(ItemKind kind, Transform worldCanvas, Transform target, Vector3 offset)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return Label($"{kind.Label} label", worldCanvas, target, offset, kind.Icon, kind.Label);
    }
}
