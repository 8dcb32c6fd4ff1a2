using Raylib_cs;

namespace Desktop.Tests;

public class StagedUploadTests
{
    /// <summary>What the upload asked of the GPU, frame by frame.</summary>
    sealed class Record : IPageTextures
    {
        public readonly List<string> Calls = [];
        public readonly Dictionary<uint, byte[]> Pixels = [];
        uint next = 1;

        public Texture2D Make(int width, int height, bool repeat)
        {
            Calls.Add($"make {width}x{height}");
            var texture = new Texture2D { Id = next++, Width = width, Height = height };
            Pixels[texture.Id] = new byte[width * height * 4];
            return texture;
        }

        public void Update(Texture2D texture, int row, int rows, ReadOnlySpan<byte> pixels)
        {
            Calls.Add($"rows {row}+{rows} of {texture.Id}");
            pixels.CopyTo(Pixels[texture.Id].AsSpan(row * texture.Width * 4));
        }

        public void Unload(Texture2D texture) => Calls.Add($"unload {texture.Id}");
    }

    static RgbaImage Page(int width, int height, byte seed)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(seed + i * 7);
        return new RgbaImage(width, height, pixels);
    }

    [Fact]
    public void A_page_is_made_only_at_the_start_of_a_frame_and_never_two_in_one_frame()
    {
        // Two small pages and a budget far larger than both: still one page's texture a frame, and the frame that
        // makes one uploads no band of another before it.
        var gpu = new Record();
        var pages = new[] { Page(4, 3, 1), Page(2, 5, 50), Page(3, 3, 90) };
        var upload = new StagedUpload(pages, repeat: false, gpu);

        var frames = new List<string[]>();
        while (!upload.Done && frames.Count < 10)
        {
            gpu.Calls.Clear();
            upload.Step(1 << 20);
            frames.Add([.. gpu.Calls]);
        }

        Assert.Equal(3, frames.Count);
        Assert.All(frames, calls => Assert.Equal(1, calls.Count(c => c.StartsWith("make", StringComparison.Ordinal))));
        Assert.All(frames, calls => Assert.StartsWith("make", calls[0], StringComparison.Ordinal));
        for (int p = 0; p < pages.Length; p++) Assert.Equal(pages[p].Pixels, gpu.Pixels[upload.Textures[p].Id]);
    }

    [Fact]
    public void A_frame_whose_budget_is_spent_makes_no_texture_but_finishes_a_page_under_way_and_finish_sends_the_rest()
    {
        var gpu = new Record();
        var pages = new[] { Page(8, 40, 3), Page(8, 6, 4) };
        var upload = new StagedUpload(pages, repeat: false, gpu);
        long rowBytes = 8 * 4;

        // The making of a page is charged, so the first frame sends the fewest rows; a later frame sends as many as its budget.
        long used = upload.Step(StagedUpload.MakeCharge(8 * 40 * 4) + 10 * rowBytes);
        Assert.Equal(["make 8x40", "rows 0+10 of 1"], gpu.Calls);
        Assert.Equal(StagedUpload.MakeCharge(8 * 40 * 4) + 10 * rowBytes, used);

        gpu.Calls.Clear();
        upload.Step(100 * rowBytes, fresh: false); // the budget is partly spent on other art: the rest of the page, no new texture
        Assert.Equal(["rows 10+30 of 1"], gpu.Calls);

        gpu.Calls.Clear();
        Assert.Equal(0, upload.Step(100 * rowBytes, fresh: false));
        Assert.Empty(gpu.Calls);
        Assert.False(upload.Done);

        upload.Finish();
        Assert.True(upload.Done);
        for (int p = 0; p < pages.Length; p++) Assert.Equal(pages[p].Pixels, gpu.Pixels[upload.Textures[p].Id]);
    }

    [Fact]
    public void Cancelling_unloads_exactly_the_textures_made()
    {
        var gpu = new Record();
        var upload = new StagedUpload([Page(4, 10, 1), Page(4, 10, 2), Page(4, 10, 3)], repeat: false, gpu);
        upload.Step(StagedUpload.MakeCharge(4 * 10 * 4) + 40 * 4 * 10); // the first page whole
        upload.Step(1); // the second made, one row of it

        upload.Cancel();

        Assert.Equal(["unload 1", "unload 2"], gpu.Calls.Where(c => c.StartsWith("unload", StringComparison.Ordinal)));
        Assert.True(upload.Done);
    }
}
