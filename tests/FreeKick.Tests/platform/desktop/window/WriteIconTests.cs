/*
 * Checks the icon behind --write-icon in three ways: a whole run through DesktopRunner that writes
 * the file, the painted picture before it is encoded, and paths that cannot take it. The written
 * file is examined byte by byte at its head, then handed to PngCheck.
 */
using System.Buffers.Binary;
using FreeKick.Assets;
using FreeKick.Platform.Desktop;

namespace FreeKick.Platform.Tests;

public class WriteIconTests
{
    [Fact]
    public void Write_icon_writes_a_png_of_the_icon_size_that_reads_back_as_painted()
    {
        var dir = Directory.CreateTempSubdirectory("fk-icon").FullName;
        try
        {
            // The folders share and icons do not exist yet, so the run has to create them on the
            // way.
            var path = Path.Combine(dir, "share", "icons", "freekick.png");
            Assert.Equal(0, DesktopRunner.Run(["--write-icon", path], new DesktopGame()));

            var bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
            // After the 8 signature bytes a PNG has a 4-byte chunk length, then the chunk type at
            // byte 12, the width at 16 and the height at 20, both big-endian.
            Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
            Assert.Equal(GameIcon.Size, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
            Assert.Equal(GameIcon.Size, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
            Assert.Equal(0, PngCheck.Run(path, new WindowSize(GameIcon.Size, GameIcon.Size), DesktopCommandLine.DefaultName, TextWriter.Null, TextWriter.Null));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_icon_has_clear_corners_and_a_green_tile()
    {
        var icon = GameIcon.Make();
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(GameIcon.Size - 1, GameIcon.Size - 1).A);
        var middle = icon.GetPixel(110, 64);
        Assert.True(middle.G > middle.R && middle.G > middle.B && middle.A > 0.99f);
    }

    /// <summary>
    /// On Linux /proc takes no new files or folders, not even from root, so those two paths fail
    /// whoever runs the tests.
    /// </summary>
    [Theory]
    [InlineData("icon.jpg", 2)]
    [InlineData("/proc/no-such-place/icon.png", 2)]
    [InlineData("/proc/x.png", 2)]
    public void A_path_that_cannot_take_the_icon_is_one_line_and_a_failure_code(string path, int code)
    {
        var err = new StringWriter();
        Assert.Equal(code, DesktopIcon.Write(GameIcon.Make(), path, err));
        Assert.Single(err.ToString().TrimEnd().Split('\n'));
    }
}
