/*
 * Checks the painted pictures of the miner, the items and the soft markers by reading their
 * pixels, and the poses and anchors that place worn items on the body. Miner and item pictures
 * must be hard-edged with an ink outline, while markers must fade out. The picture theory receives
 * names, which Find turns back into sprites through the same lists that supplied them.
 */
using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game.Tests.Content;

public class ArtTests
{
    /// <summary>
    /// Edge pixels are compared with this colour exactly, so a change of outline colour in the
    /// painters must be made here too.
    /// </summary>
    private static readonly Color Ink = Color.FromBytes(34, 24, 30);

    /// <summary>
    /// Passes names and not sprites, because xUnit can serialise strings and show each picture as a
    /// test case of its own. New actions and items join by themselves, since both lists are read
    /// from the game.
    /// </summary>
    public static TheoryData<string> OutlinedPictures()
    {
        var data = new TheoryData<string>();
        foreach (MinerAction action in Enum.GetValues<MinerAction>())
            foreach (Sprite frame in MinerSprites.Frames(action))
                data.Add(frame.Name);
        foreach (string name in ItemSprites.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(OutlinedPictures))]
    public void PicturesAreASolidInkedSilhouetteOnAClearGround(string name)
    {
        Sprite sprite = Find(name);
        Texture2D texture = sprite.Texture;
        Assert.Equal((32, 32, FilterMode.Point), (sprite.Width, sprite.Height, texture.Filter));
        foreach ((int x, int y) in new[] { (0, 0), (31, 0), (0, 31), (31, 31) })
            Assert.Equal(0, texture.GetPixel(x, y).A8);

        int solid = 0;
        for (int y = 0; y < 32; y++)
        for (int x = 0; x < 32; x++)
        {
            byte alpha = texture.GetPixel(x, y).A8;
            Assert.True(alpha is 0 or 255, $"{name} has a half-transparent pixel at ({x}, {y})");
            if (alpha == 0) continue;
            solid++;
            // A solid pixel is an edge if it lies on the border or has a clear neighbour left,
            // right, above or below; diagonal ones do not count. The border tests come first, so
            // the short circuit keeps Clear from being asked for a pixel outside 0 to 31.
            if (x == 0 || y == 0 || x == 31 || y == 31 || Clear(texture, x - 1, y) || Clear(texture, x + 1, y)
                || Clear(texture, x, y - 1) || Clear(texture, x, y + 1))
                Assert.True(texture.GetPixel(x, y) == Ink, $"{name} has an edge pixel at ({x}, {y}) that is not ink");
        }
        // Accepts 150 to 768 of the 1024 pixels, which rules out a nearly empty picture as well as
        // one that fills its square.
        Assert.InRange(solid, 150, 32 * 32 * 3 / 4);
    }

    [Fact]
    public void PaintingAgainGivesTheSamePixels()
    {
        // Compares the frames handed out with ones painted afresh, so randomness or state left
        // over from an earlier painting would show up.
        foreach (MinerAction action in Enum.GetValues<MinerAction>())
            for (int frame = 0; frame < MinerSprites.Frames(action).Count; frame++)
                Assert.Equal(MinerSprites.Frames(action)[frame].Texture.Pixels, MinerSprites.Paint(action, frame).Texture.Pixels);
        foreach (string name in ItemSprites.Names)
            Assert.Equal(ItemSprites.Get(name).Texture.Pixels, ItemSprites.Paint(name).Texture.Pixels);
    }

    [Fact]
    public void EveryAnimationFrameIsADifferentPicture()
    {
        var frames = Enum.GetValues<MinerAction>().SelectMany(MinerSprites.Frames).ToList();
        // The 9 frames are 2 idle, 4 walk and 3 mine. Starting j at i + 1 compares each of the 36
        // pairs once and no frame with itself.
        Assert.Equal(9, frames.Count);
        Assert.Equal((2, 4, 3), (MinerSprites.Idle.Count, MinerSprites.Walk.Count, MinerSprites.Mine.Count));
        for (int i = 0; i < frames.Count; i++)
        for (int j = i + 1; j < frames.Count; j++)
            Assert.False(frames[i].Texture.Pixels.AsSpan().SequenceEqual(frames[j].Texture.Pixels), $"{frames[i].Name} = {frames[j].Name}");
    }

    [Fact]
    public void EveryItemHasItsOwnNamedPicture()
    {
        string[] expected =
        [
            "Wooden Pickaxe", "Iron Pickaxe", "Crystal Pickaxe", "Leather Vest", "Iron Plate", "Crystal Mail",
            "Work Boots", "Iron Boots", "Swift Boots", "Lamp Helmet", "Iron Helmet", "Crystal Crown",
            "Gold Pickaxe", "Gold Plate", "Gold Boots", "Gold Helmet", "Star Pickaxe", "Star Mail", "Star Boots", "Star Crown",
        ];
        // Sorting both sides makes the order irrelevant but not the content: an item added to the
        // game or renamed must be changed in this list as well.
        Assert.Equal(expected.Order(), ItemSprites.Names.Order());
        foreach (string name in expected)
        {
            Assert.Equal(name, ItemSprites.Get(name).Name);
            Assert.Same(ItemSprites.Get(name), ItemSprites.Get(name));
        }
        // Fewer distinct textures than names would mean that two items share one.
        Assert.Equal(expected.Length, expected.Select(name => ItemSprites.Get(name).Texture).Distinct().Count());
    }

    [Fact]
    public void AnUnknownItemNameIsRefusedByName()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => ItemSprites.Get("Golden Spoon"));
        Assert.Contains("Golden Spoon", error.Message);
        Assert.Throws<KeyNotFoundException>(() => ItemSprites.WornAnchor("Golden Spoon"));
    }

    /// <summary>
    /// Heights count upwards from the feet in a 32 pixel picture: boots at 0 to 8, a vest at 6 to
    /// 20, a helmet at 20 to 32. The x value is an offset from the middle of the body, hence the
    /// range around zero.
    /// </summary>
    [Theory]
    [InlineData("Lamp Helmet", 20f, 32f)]
    [InlineData("Leather Vest", 6f, 20f)]
    [InlineData("Work Boots", 0f, 8f)]
    public void WornPicturesSitAtTheirPartOfTheBody(string name, float low, float high)
    {
        (float x, float y, float scale) = ItemSprites.WornAnchor(name);
        Assert.InRange(y, low, high);
        Assert.InRange(x, -4f, 4f);
        Assert.InRange(scale, 0.2f, 0.7f);
    }

    [Fact]
    public void AHeldPickaxeFollowsTheHandsThroughTheSwing()
    {
        (float x, float y, float scale) = ItemSprites.WornAnchor("Iron Pickaxe");
        MinerPose rest = MinerSprites.Pose(MinerAction.Idle, 0);
        // WornAnchor returns no angle, so the first idle pose must hold the tool at 0 degrees, and
        // its position and scale must match the anchor exactly. Moving the hands in that pose
        // moves the anchor too.
        Assert.Equal((rest.ToolX, rest.ToolY, rest.ToolDegrees, MinerSprites.ToolScale), (x, y, 0f, scale));

        // Mine has three frames: 0 is the top of the swing and 2, the last, is the blow.
        MinerPose raised = MinerSprites.Pose(MinerAction.Mine, 0), struck = MinerSprites.Pose(MinerAction.Mine, 2);
        Assert.True(raised.ToolY > struck.ToolY + 8f, "the pickaxe comes down");
        Assert.True(struck.ToolX < 0f && raised.ToolX > 0f, "overhead behind, struck in front (left)");
        Assert.True(raised.BodyY > struck.BodyY, "he stretches up, then bends into the blow");
    }

    [Fact]
    public void SoftMarkersAreWhiteAndFadeOutToTheEdge()
    {
        foreach (Sprite sprite in new[] { MarkerSprites.WorldItemGlow, MarkerSprites.DropPreview, MinerSprites.Shadow })
        {
            Texture2D texture = sprite.Texture;
            Assert.Equal(0, texture.GetPixel(0, 0).A8);
            Assert.Equal(0, texture.GetPixel(texture.Width - 1, texture.Height / 2).A8);
            // Searches the whole middle row because the drop preview is hollow and has no alpha at
            // its centre. Without this check a fully clear picture would pass the two edge checks
            // above.
            Assert.Contains(Enumerable.Range(0, texture.Width), x => texture.GetPixel(x, texture.Height / 2).A8 > 100);
        }
        Color glowCentre = MarkerSprites.WorldItemGlow.Texture.GetPixel(16, 16);
        Assert.Equal((255, 255, 255), (glowCentre.R8, glowCentre.G8, glowCentre.B8));
        // (16, 4) is 12 pixels from the centre, so the glow must have weakened by then.
        Assert.True(glowCentre.A8 > MarkerSprites.WorldItemGlow.Texture.GetPixel(16, 4).A8);
        Assert.Equal(0, MarkerSprites.DropPreview.Texture.GetPixel(16, 16).A8);
        Assert.Equal((32, 12), (MinerSprites.Shadow.Width, MinerSprites.Shadow.Height));
    }

    /// <summary>
    /// Item names are tried first. Single throws if no frame or more than one has the name, so
    /// frame names must be unique across the actions.
    /// </summary>
    private static Sprite Find(string name) =>
        ItemSprites.Names.Contains(name)
            ? ItemSprites.Get(name)
            : Enum.GetValues<MinerAction>().SelectMany(MinerSprites.Frames).Single(frame => frame.Name == name);

    private static bool Clear(Texture2D texture, int x, int y) => texture.GetPixel(x, y).A8 == 0;
}
