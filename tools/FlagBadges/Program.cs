using Tessera.Tools.FlagBadges;

// Writes the country badges into the shared package: dotnet run --project tools/FlagBadges [path of A001_commonModule.json]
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
