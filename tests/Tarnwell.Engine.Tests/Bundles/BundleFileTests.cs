/*
 * Packs entries into bundle files on disk and checks what Bundle gives back when the file is
 * replaced, damaged or unloaded. Large and Pack build a bundle with one entry that stays in the
 * file until it is loaded and one that is read with the index. The tests therefore depend on
 * order: what happens to the file or the bundle between opening and loading is what they examine.
 */
using SkiaSharp;
using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Tests.Bundles;

public sealed class BundleFileTests : EngineTest
{
    // Well past the size up to which entries are read along with the index.
    const int LargeLength = 200_000;

    static readonly byte[] Small = "a short table"u8.ToArray();

    /// <summary>
    /// This property hides System.IO.Path within the class, hence the full name.
    /// </summary>
    string Path => System.IO.Path.Combine(DataFolder, "assets_test");

    [Fact]
    public void A_large_entry_comes_from_the_file_as_it_was_opened_even_once_a_patch_has_moved_another_over_it()
    {
        File.WriteAllBytes(Path, Pack(Large(1)));
        var bundle = Bundle.LoadFromFile(Path)!;
        File.WriteAllBytes(Path + ".new", Pack(Large(2)));
        File.Move(Path + ".new", Path, overwrite: true);

        // The large entry is first read here, after the move, so its bytes have to come from the
        // file that was opened and not from the one now at that path.
        Assert.Equal(Large(1), bundle.Load<TextAsset>("Large")!.Bytes);
        Assert.Equal(Small, bundle.Load<TextAsset>("Small")!.Bytes);
        bundle.Unload();
        Assert.Null(bundle.Load<TextAsset>("Large"));
        Assert.Equal(Large(2), Bundle.LoadFromFile(Path)!.Load<TextAsset>("Large")!.Bytes);
    }

    [Theory]
    [InlineData("a byte of a large entry", "damaged")]
    [InlineData("the last byte", "damaged")]
    [InlineData("the signature", "not a bundle")]
    public void Damage_anywhere_is_found_at_opening_though_large_entries_are_read_later(string spoilt, string cause)
    {
        var bytes = Pack(Large(1));
        // The large entry makes up nearly the whole file, so the middle byte lies inside it;
        // flipping one bit there keeps the length and changes only the content.
        bytes = spoilt switch
        {
            "a byte of a large entry" => [.. bytes[..(bytes.Length / 2)], (byte)(bytes[bytes.Length / 2] ^ 1), .. bytes[(bytes.Length / 2 + 1)..]],
            "the last byte" => bytes[..^1],
            _ => [.. "TWB2"u8, .. bytes[4..]],
        };
        File.WriteAllBytes(Path, bytes);

        Assert.Null(Bundle.LoadFromFile(Path));
        Assert.Contains(cause, Assert.Single(TakeErrors()), StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_left_in_the_file_decodes_from_there_again_and_takes_its_bytes_along_when_it_outlives_the_bundle()
    {
        using var noise = new SKBitmap(120, 120);
        var random = new Random(3);
        // Random colours hardly compress, which keeps the PNG large, and full opacity lets each
        // colour survive encoding unchanged.
        noise.Pixels = [.. Enumerable.Range(0, 120 * 120).Select(_ => new SKColor((uint)random.Next() | 0xff000000))];
        using var png = noise.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path, new BundleFile("assets_test", [new BundleEntry("Noise", "Test/Noise", typeof(Texture).FullName!, png.ToArray())]).Encode());
        var bundle = Bundle.LoadFromFile(Path)!;
        var texture = bundle.Load<Texture>("Noise")!;
        var expected = noise.GetPixel(7, 9).ToString();

        // Dropping the decoded pixels forces GetPixel to decode again, here from the open bundle
        // and below, after the unload, from the bytes the texture kept.
        texture.ReleasePixels();
        Assert.Equal(expected, Hex(texture.GetPixel(7, 9)));
        bundle.Unload(destroyAssets: false);
        texture.ReleasePixels();
        Assert.Equal(expected, Hex(texture.GetPixel(7, 9)));

        static string Hex(Color color) => new SKColor(color.ToArgb()).ToString();
    }

    /// <summary>
    /// The seed is the step between bytes: 1 gives 0, 1, 2 and 2 gives 0, 2, 4, so the two versions
    /// differ from the second byte on.
    /// </summary>
    static byte[] Large(int seed) => [.. Enumerable.Range(0, LargeLength).Select(i => (byte)(i * seed))];

    static byte[] Pack(byte[] large) => new BundleFile("assets_test",
    [
        new BundleEntry("Large", "Test/Large", typeof(TextAsset).FullName!, large),
        new BundleEntry("Small", "Test/Small", typeof(TextAsset).FullName!, Small),
    ]).Encode();
}
