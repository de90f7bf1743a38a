using Microsoft.Extensions.FileProviders;
using Microsoft.AspNetCore.StaticFiles;

namespace Pawfield.Transfer;

/// <summary>
/// The game's own web pages (news, community, legal notice), served from a folder of their own: each
/// sub-folder of it is a page at /name/, its index.html and the files beside it. Nothing else of the
/// server's address space is touched, so the transfer protocol keeps its answers.
/// </summary>
public static class WebPages
{
    public const string FolderSetting = "WebPages:Folder";
    public const string DefaultFolder = "pages";

    /// <summary>Maps a GET route per page folder; a missing folder serves no pages (logged).</summary>
    public static void MapWebPages(this WebApplication app)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Pawfield.Transfer.WebPages");
        var folder = app.Configuration[FolderSetting] is { Length: > 0 } configured
            ? System.IO.Path.GetFullPath(configured)
            : System.IO.Path.Combine(AppContext.BaseDirectory, DefaultFolder);
        if (!Directory.Exists(folder))
        {
            log.LogWarning("Web pages folder {Folder} not found; no pages served", folder);
            return;
        }
        // The provider refuses paths that leave the folder (.., absolute, hidden files).
        var files = new PhysicalFileProvider(folder);
        var types = new FileExtensionContentTypeProvider();
        foreach (var page in Directory.GetDirectories(folder).Select(System.IO.Path.GetFileName).OfType<string>().Order())
        {
            // Without the slash a page's relative links would point one folder up.
            app.MapGet("/" + page + "/{**file}", (HttpContext context, string? file) =>
                string.IsNullOrEmpty(file) && !context.Request.Path.Value!.EndsWith('/')
                    ? Results.Redirect("/" + page + "/" + context.Request.QueryString)
                    : Serve(files, types, page, file));
        }
        log.LogInformation("Web pages from {Folder}", folder);
    }

    private static IResult Serve(IFileProvider files, FileExtensionContentTypeProvider types, string page, string? file)
    {
        var path = page + "/" + (string.IsNullOrEmpty(file) || file.EndsWith('/') ? (file ?? "") + "index.html" : file);
        var info = files.GetFileInfo(path);
        if (!info.Exists || info.IsDirectory || info.PhysicalPath == null)
            return Results.Text("<!DOCTYPE html><html lang=\"ja\"><meta charset=\"utf-8\"><title>404</title><p>ページが みつかりません。</p></html>",
                "text/html; charset=utf-8", statusCode: StatusCodes.Status404NotFound);
        var type = types.TryGetContentType(info.Name, out var t) ? t : "application/octet-stream";
        if (type == "text/html") type = "text/html; charset=utf-8";
        return Results.File(info.PhysicalPath, type, lastModified: info.LastModified, enableRangeProcessing: false);
    }
}
