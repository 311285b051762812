using VelmSDK.Asset;

namespace Velmora.Client.Social;

/// <summary>Saves a picture that the game made, with the game's mark in its corner, and shares it through the sheet.</summary>
public static class ShareUtils
{
    public const string SHARE_IMG_NAME = "shared_img{0}.jpg";
    public const string SHARE_PATH = "Share";
    public const string deafaultWaterMarkImgPath = "UI/Basic/Login/logo";
    public const int jpgQuality = 100;

    /// <summary>Marks the picture, writes it as the next of two files in turn and opens the share sheet with it.</summary>
    public static void ShareImg(
        Texture texture,
        string shareTitle,
        string shareContent,
        string shareSubject,
        string waterMarkPath = ""
    )
    {
        try
        {
            var model = ShareModel.Instance;
            model.Watermark = GetWatermark(waterMarkPath);
            if (model.Watermark != null)
                AddWatermark(texture, model.Watermark, 0, 0);
            var bytes = texture.EncodeJpeg(jpgQuality);
            var folder = FilePathTools.persistentDataPath_Platform + "/" + SHARE_PATH;
            Directory.CreateDirectory(folder);
            var file =
                folder
                + "/"
                + string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    SHARE_IMG_NAME,
                    model.ShareImageIndex
                );
            model.ShareImageIndex = 1 - model.ShareImageIndex;
            AtomicFile.Write(file, bytes);
            GlobalSystem<GamePauseManager>.Instance?.RegisterPauseReason(GamePauseManager.PauseReasonMask.Share);
            ShareSheet.Instance.Share(shareTitle, shareSubject, shareContent, file);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DebugUtil.LogError("ShareImg: " + failure.Message);
        }
    }

    /// <summary>The mark at a resource path, or the game's own when none is given.</summary>
    public static Texture? GetWatermark(string? waterMarkPath) =>
        ResourcesManager
            .Instance.LoadResource<Sprite>(
                string.IsNullOrEmpty(waterMarkPath) ? deafaultWaterMarkImgPath : waterMarkPath
            )
            ?.Texture;

    /// <summary>
    /// Blends the mark into the picture's lower-right corner, offset by the given pixels from the right and the bottom,
    /// each pixel weighted by the mark's own alpha.
    /// </summary>
    public static Texture AddWatermark(Texture background, Texture watermark, int offsetX, int offsetY)
    {
        var startX = background.Width - watermark.Width - offsetX;
        var (pixels, mark) = (background.Pixels, watermark.Pixels);
        for (var y = 0; y < watermark.Height; y++)
        {
            // Rows are stored from the top: the bottom row of the picture is its last.
            var row = background.Height - 1 - offsetY - (watermark.Height - 1 - y);
            if (row < 0 || row >= background.Height)
                continue;
            for (var x = 0; x < watermark.Width; x++)
            {
                var column = startX + x;
                if (column < 0 || column >= background.Width)
                    continue;
                var to = (row * background.Width + column) * Texture.BytesPerPixel;
                var from = (y * watermark.Width + x) * Texture.BytesPerPixel;
                var weight = mark[from + 3] / 255f;
                for (var channel = 0; channel < Texture.BytesPerPixel; channel++)
                    pixels[to + channel] = (byte)
                        MathF.Round(pixels[to + channel] + (mark[from + channel] - pixels[to + channel]) * weight);
            }
        }
        background.MarkChanged();
        return background;
    }
}
