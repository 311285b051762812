using System.Security.Cryptography;
using Velmora.Server.Api;
using Velmora.Server.Data;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>
/// Pictures that players share: each is kept among the server's pictures under a name that the server makes, and
/// served from there. Only pictures are taken, so nothing else can be served from the game's host.
/// </summary>
internal sealed class UploadService(Pictures pictures)
{
    /// <summary>The largest picture taken.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    public void Register(ApiRoutes routes) => routes.Add<CUploadFile>(Upload, MaxBytes + 1024);

    private ApiReply Upload(CUploadFile request, ApiCall call)
    {
        var data = request.File is { } file ? file.FileData.Span : default;
        var extension = (request.File?.FileType ?? "").ToLowerInvariant() switch
        {
            "jpg" or "jpeg" when IsJpeg(data) => ".jpg",
            "png" when IsPng(data) => ".png",
            _ => null,
        };
        if (extension == null || data.Length > MaxBytes)
            return ApiReply.Fail(ErrorCode.ParameterError, "not a picture");
        var name = "shared-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12)) + extension;
        pictures.Write(name, data.ToArray());
        return ApiReply.Ok(new SUploadFile { FileRul = pictures.Address(Pictures.Folder + "/" + name) });
    }

    private static bool IsJpeg(ReadOnlySpan<byte> data) => data is [0xFF, 0xD8, 0xFF, ..];

    private static bool IsPng(ReadOnlySpan<byte> data) => data is [0x89, 0x50, 0x4E, 0x47, ..];
}
