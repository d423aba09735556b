/*
 * Checks that a strip picture is cut into square cells as wide as the picture is high, that a
 * sprite is made once per index, and that Default belongs to the current engine's content folder.
 * Each test creates its host before touching a sheet, because the warnings and errors it looks for
 * land in that host's log. Apart from the repository's strip, the pictures are temporary files
 * that hold little more than a PNG header.
 */
using System.Buffers.Binary;

namespace Wortelo.Engine.Tests.Text;

public sealed class InlineSpriteSheetTests
{
    [SpriteSheetFact]
    public void The_content_strip_gives_one_square_sprite_per_cell()
    {
        using var host = new HeadlessHost();
        var sheet = InlineSpriteSheet.Default;
        Assert.Same(sheet, InlineSpriteSheet.Default);
        Assert.Equal(sheet.Texture!.Width / sheet.Texture.Height, sheet.Count);
        // Index 5 is read below, so the strip needs at least six cells.
        Assert.True(sheet.Count > 5);
        var play = sheet.GetSprite(5)!;
        Assert.Equal(new Rect(5 * sheet.CellSize, 0, sheet.CellSize, sheet.CellSize), play.PixelRect);
        Assert.Same(play, sheet.GetSprite(5));
        Assert.Same(sheet.Texture, play.Texture);
        Assert.Null(sheet.GetSprite(sheet.Count));
        Assert.Null(sheet.GetSprite(-1));
    }

    /// <summary>
    /// Cells are width divided by height, rounded down: 250 by 100 gives 2 and leaves 50 over,
    /// which brings the warning; 50 by 100 gives none and warns too.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 3, false)]
    [InlineData(250, 100, 2, true)]
    [InlineData(64, 64, 1, false)]
    [InlineData(50, 100, 0, true)]
    public void Cells_are_as_wide_as_the_picture_is_high(int width, int height, int cells, bool warned)
    {
        var path = Path.Combine(Path.GetTempPath(), "wortelo-strip-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(path, PngHeader(width, height));
        try
        {
            using var host = new HeadlessHost();
            var sheet = InlineSpriteSheet.Load(path);
            Assert.Equal(cells, sheet.Count);
            Assert.Equal(warned, host.Log.Contains(LogLevel.Warning, "[InlineSpriteSheet]"));
            // The last cell must end at the strip's edge: for 300 by 100 it starts at (3 - 1) *
            // 100 = 200. With no cells there is no last one to check.
            if (cells > 0) Assert.Equal(new Rect((cells - 1) * height, 0, height, height), sheet.GetSprite(cells - 1)!.PixelRect);
            Assert.Null(sheet.GetSprite(cells));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before the file is
            // deleted.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_picture_logs_and_draws_nothing()
    {
        using var host = new HeadlessHost();
        host.ExpectError("[InlineSpriteSheet] Missing inline sprites");
        var sheet = InlineSpriteSheet.Load(Path.Combine(Path.GetTempPath(), "no-strip-" + Guid.NewGuid().ToString("N") + ".png"));
        Assert.Equal(0, sheet.Count);
        Assert.Null(sheet.GetSprite(0));
        Assert.True(host.Log.Contains(LogLevel.Error, "[InlineSpriteSheet] Missing inline sprites"));
    }

    [Fact]
    public void Each_content_folder_keeps_its_own_sheet_when_engines_take_turns()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wortelo-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "sprites"));
        File.WriteAllBytes(Path.Combine(folder, InlineSpriteSheet.DefaultFile), PngHeader(300, 100));
        var empty = Path.Combine(Path.GetTempPath(), "wortelo-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        try
        {
            using var first = new HeadlessHost(new EngineOptions { ContentFolder = folder });
            // Both engines are alive at once, so MakeCurrent comes before each read of Default to
            // choose whose folder counts.
            using var second = new HeadlessHost(new EngineOptions { ContentFolder = empty });
            second.ExpectError("[InlineSpriteSheet] Missing inline sprites");
            first.Engine.MakeCurrent();
            var sheet = InlineSpriteSheet.Default;
            second.Engine.MakeCurrent();
            var missing = InlineSpriteSheet.Default;
            first.Engine.MakeCurrent();
            Assert.Same(sheet, InlineSpriteSheet.Default);
            Assert.Equal(3, sheet.Count);
            second.Engine.MakeCurrent();
            Assert.Same(missing, InlineSpriteSheet.Default);
            Assert.Equal(0, missing.Count);
            // Default was read twice for the empty folder but logged once, so a sheet that failed
            // to load is kept as well.
            Assert.Equal(1, second.Log.Entries.Count(e => e.Message.StartsWith("[InlineSpriteSheet] Missing", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(folder, true);
            Directory.Delete(empty, true);
        }
    }

    // The texture reads only the size from the header, so a header is all a test needs.
    private static byte[] PngHeader(int width, int height)
    {
        // 33 bytes are the 8-byte signature, 4 for the chunk length, 4 for its type, 13 of IHDR
        // data and 4 for the checksum. What follows the height stays zero, so this is no picture a
        // real decoder would accept.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // Width and height are the first IHDR fields, at offsets 16 and 20, and PNG stores them
        // big-endian.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
