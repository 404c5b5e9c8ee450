using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.FileProviders;

namespace Halcyra.Backend.Hosting;

/// <summary>Serves the downloads under <c>/content/</c>. The rest of the content folder is the server's own.</summary>
internal static class ContentHost
{
    private static readonly string[] ServedFolders = ["AssetBundle", "Database", "Json", "TextAsset"];

    public static void UseContentHost(this WebApplication app, string contentFolder)
    {
        // A file's path with a slash after it names no folder, and the file provider would fail on it.
        app.Use(
            (http, next) =>
            {
                if (!http.Request.Path.StartsWithSegments("/content") || http.Request.Path.Value?.EndsWith('/') != true)
                    return next(http);
                http.Response.StatusCode = StatusCodes.Status404NotFound;
                return Task.CompletedTask;
            }
        );
        foreach (var name in ServedFolders)
        {
            var folder = Path.GetFullPath(Path.Combine(contentFolder, name));
            if (!Directory.Exists(folder))
                continue;
            app.UseStaticFiles(
                new StaticFileOptions
                {
                    RequestPath = "/content/" + name,
                    FileProvider = new PhysicalFileProvider(folder),
                    ServeUnknownFileTypes = true,
                    DefaultContentType = "application/octet-stream",
                }
            );
        }
    }
}
