using Tessera.Tools.FlagBadges;

// Writes the country badges into the shared package, or with "pictures" the flag pictures of the canvas pages:
//   dotnet run --project tools/FlagBadges [path of A001_commonModule.json]
//   dotnet run --project tools/FlagBadges -- pictures [folder, assets/Image/Redeem/National by default]
if (args.Length > 0 && args[0] == "pictures")
{
    var folder = args.Length > 1 ? args[1] : Path.Combine(FindRoot(), "assets", "Image", "Redeem", "National");
    FlagPictureWriter.WriteAll(folder);
    return 0;
}

var path = args.Length > 0 ? args[0] : Path.Combine(FindRoot(), "assets", "UI", "A001_commonModule.json");
var text = File.ReadAllText(path);
File.WriteAllText(path, FlagBadgeWriter.Rewrite(text));
return 0;

static string FindRoot()
{
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Tessera.slnx")))
        {
            return folder.FullName;
        }
    }

    throw new DirectoryNotFoundException("Tessera.slnx was not found above " + AppContext.BaseDirectory);
}
