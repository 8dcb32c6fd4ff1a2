using Desktop;
using SkiaSharp;

// The game's SVG art as Skia pictures, for the program to carry (see ArtPictures):
//   ArtCompiler OUTPUT FOLDER...
// Every .svg under the folders, in name order, each distinct file once. A file the SVG code cannot read is left
// out: the game then parses it, and says what is wrong with it, as it would without this.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: ArtCompiler OUTPUT FOLDER...");
    return 2;
}
var files = args.Skip(1)
    .SelectMany(folder => Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories))
    .Order(StringComparer.Ordinal);
var art = new List<(byte[] Svg, SKPicture Picture)>();
foreach (var file in files)
{
    var bytes = File.ReadAllBytes(file);
    if (art.Any(a => a.Svg.AsSpan().SequenceEqual(bytes))) continue;
    SKPicture? picture;
    try
    {
        picture = SvgPicture.Parse(SvgPicture.Text(bytes));
    }
    catch (Exception e)
    {
        Console.WriteLine($"{file}: left to be parsed when the game runs ({e.Message})");
        continue;
    }
    if (picture is not null) art.Add((bytes, picture));
}
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(args[0]))!);
using (var output = File.Create(args[0])) ArtPictures.Write(output, art);
foreach (var (_, picture) in art) picture.Dispose();
return 0;
