using SDL;
using static SDL.SDL3;

namespace Zentrilo.Desktop;

/// <summary>
/// The computer's cameras through SDL. The camera subsystem starts when the cameras are first asked for, so that a
/// game that never uses one never touches it. Opening returns at once; frames come once the camera (and, where the
/// system asks, the user) allows, each converted to RGBA on the frame loop.
/// </summary>
public sealed unsafe class SdlCameras : ICameras, IDisposable
{
    // Bytes red, green, blue, alpha in memory: SDL's packed ABGR on a little-endian machine.
    static readonly SDL_PixelFormat RGBA = BitConverter.IsLittleEndian
        ? SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888
        : SDL_PixelFormat.SDL_PIXELFORMAT_RGBA8888;

    readonly Dictionary<CameraDevice, SDL_CameraID> ids = [];
    bool started;
    bool failed;

    public IReadOnlyList<CameraDevice> Devices
    {
        get
        {
            if (!Start()) return [];
            int count;
            var list = SDL_GetCameras(&count);
            if (list is null) return [];
            var devices = new List<CameraDevice>();
            ids.Clear();
            try
            {
                for (var index = 0; index < count; index++)
                {
                    var id = list[index];
                    var device = new CameraDevice(SDL_GetCameraName(id) ?? "camera " + index,
                        SDL_GetCameraPosition(id) == SDL_CameraPosition.SDL_CAMERA_POSITION_FRONT_FACING);
                    if (ids.TryAdd(device, id)) devices.Add(device);
                }
            }
            finally
            {
                SDL_free(list);
            }
            return devices;
        }
    }

    bool Start()
    {
        if (started || failed) return started;
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA))
        {
            failed = true;
            Log.Info($"No cameras: {SDL_GetError()}");
            return false;
        }
        started = true;
        Log.Info("Camera driver: " + (SDL_GetCurrentCameraDriver() ?? "none"));
        return true;
    }

    public ICameraFeed? Open(CameraDevice camera, int requestedWidth, int requestedHeight)
    {
        if (!ids.TryGetValue(camera, out var id) && (Devices.Count == 0 || !ids.TryGetValue(camera, out id))) return null;
        var spec = ClosestSpec(id, requestedWidth, requestedHeight);
        // SDL converts the pixels to RGBA; the size stays one the camera has, so the picture keeps its shape.
        spec.format = RGBA;
        var opened = SDL_OpenCamera(id, &spec);
        if (opened is null)
        {
            Log.Warning($"Camera {camera.Name} could not be opened: {SDL_GetError()}");
            return null;
        }
        Log.Info($"Camera {camera.Name} opened for {spec.width} x {spec.height}");
        return new Feed(camera, opened);
    }

    /// <summary>The smallest of the camera's sizes that covers the request, else its largest.</summary>
    static SDL_CameraSpec ClosestSpec(SDL_CameraID id, int width, int height)
    {
        int count;
        var formats = SDL_GetCameraSupportedFormats(id, &count);
        var best = default(SDL_CameraSpec);
        if (formats is null) return best;
        try
        {
            for (var index = 0; index < count; index++)
            {
                var spec = *formats[index];
                var covers = spec.width >= width && spec.height >= height;
                var bestCovers = best.width >= width && best.height >= height;
                var area = (long)spec.width * spec.height;
                var bestArea = (long)best.width * best.height;
                if (best.width == 0 || (covers && (!bestCovers || area < bestArea)) || (!covers && !bestCovers && area > bestArea))
                    best = spec;
            }
        }
        finally
        {
            SDL_free(formats);
        }
        return best;
    }

    public void Dispose()
    {
        if (started) SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA);
        started = false;
    }

    sealed class Feed(CameraDevice camera, SDL_Camera* handle) : ICameraFeed
    {
        SDL_Camera* handle = handle;
        byte[] pixels = [];
        bool playing;

        public CameraDevice Camera => camera;
        public int Width => LatestFrame?.Width ?? 0;
        public int Height => LatestFrame?.Height ?? 0;

        // SDL turns and mirrors nothing on a computer: the picture arrives as the camera sees it.
        public int RotationAngle => 0;
        public bool VerticallyMirrored => false;

        public bool IsPlaying => playing && handle is not null
            && SDL_GetCameraPermissionState(handle) != SDL_CameraPermissionState.SDL_CAMERA_PERMISSION_STATE_DENIED;

        public long FrameCount { get; private set; }
        public CameraFrame? LatestFrame { get; private set; }

        public void Play() => playing = true;

        public void Stop() => playing = false;

        public bool Poll()
        {
            if (handle is null) return false;
            var arrived = false;
            // Every waiting frame is taken so that the camera's queue never fills; the newest one is kept.
            while (true)
            {
                ulong timestamp;
                var frame = SDL_AcquireCameraFrame(handle, &timestamp);
                if (frame is null) break;
                if (playing && Copy(frame)) arrived = true;
                SDL_ReleaseCameraFrame(handle, frame);
            }
            return arrived;
        }

        bool Copy(SDL_Surface* frame)
        {
            var source = frame;
            var converted = frame->format == RGBA ? null
                : SDL_ConvertSurface(frame, RGBA);
            if (converted is not null) source = converted;
            try
            {
                if (source->format != RGBA || source->w <= 0 || source->h <= 0) return false;
                int width = source->w, height = source->h, row = width * 4;
                if (pixels.Length != row * height) pixels = new byte[row * height];
                for (var y = 0; y < height; y++)
                    new ReadOnlySpan<byte>((byte*)source->pixels + (long)y * source->pitch, row).CopyTo(pixels.AsSpan(y * row, row));
                LatestFrame = new CameraFrame(width, height, pixels, ++FrameCount);
                return true;
            }
            finally
            {
                if (converted is not null) SDL_DestroySurface(converted);
            }
        }

        public void Dispose()
        {
            playing = false;
            if (handle is null) return;
            SDL_CloseCamera(handle);
            handle = null;
        }
    }
}
