using System.Numerics;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;
using Tessera.Engine.Tweening;
using Vantric.Core.Events;
using Vantric.Core.Input;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Utils.Engine;
using Vantric.Core.Visual;

namespace Vantric.Core.Cameras;

/// <summary>
/// The world and window cameras under the "[Camera]" root, the conversions between world, screen
/// and UI positions, and the switch of pointer input on world objects. Screen points are design
/// pixels from the top left, as the pointer and the UI toolkit both count them.
/// </summary>
public sealed class CameraMgr : BaseMgr<CameraMgr>
{
    public const string MainCameraName = "MainCamera";
    public const string MainCameraPosName = "MainCameraPos";
    public const string UICameraName = "UICamera";
    public const string UICameraPosName = "UICameraPos";
    public const string OtherCameraName = "OtherCamera";
    public const string OtherCameraPosName = "OtherCameraPos";

    /// <summary>Both sides of a camera's z are drawn: content may sit in front of and behind it.</summary>
    public const float NearClipPlane = -30f;
    public const float FarClipPlane = 30f;

    public Node? mainCameraGo;
    public Camera? mainCamera;
    public Node? stageCameraGo;
    public Camera? stageCamera;
    public Node? uiCameraGo;
    public Camera? uiCamera;
    public Node? otherCameraGo;
    public Camera? otherCamera;
    /// <summary>The result of the world-input rule (<see cref="IsWorldInputOn"/>); world input starts on.</summary>
    public bool isEnabledWorldRaycast = true;
    public bool isInGamePlayShake;

    private bool m_WorldHeld;
    private int m_BlockingWindows;

    public override void Init()
    {
        base.Init();
        InitCameraMgr();
        CreateMainCamera();
        CreateStageCamera();
    }

    public void InitCameraMgr()
    {
        var root = new Node(AppObjConst.CameraGoName);
        AppObjConst.CameraGo = root;
        EnginePluginUtil.SetPersistAcrossScenes(root);
    }

    /// <summary>A camera on the node with the settings the framework's cameras share.</summary>
    public Camera CreateCamera(Node cameraGo, int cullingMask)
    {
        ArgumentNullException.ThrowIfNull(cameraGo);
        var camera = cameraGo.AddBehaviour<Camera>();
        camera.ClearFlags = CameraClear.DepthOnly;
        camera.BackgroundColor = Color.Black;
        camera.CullingMask = cullingMask;
        camera.NearClipPlane = NearClipPlane;
        camera.FarClipPlane = FarClipPlane;
        camera.Viewport = new RectF(0, 0, 1, 1);
        camera.Depth = 0;

        // The renderer has no rendering paths, occlusion culling, HDR or multi-sampling to switch off.
        return camera;
    }

    public void CreateMainCamera()
    {
        mainCameraGo = new Node(MainCameraName) { Tag = Camera.MainCameraTag, Layer = LayerMaskConst.Default, LocalPosition = Vector3.Zero };
        mainCamera = CreateCamera(mainCameraGo, 1 << LayerMaskConst.Default);
        mainCamera.ClearFlags = CameraClear.SolidColor;
        var anchor = Anchor(MainCameraPosName, CameraConst.MainCameraPos);
        mainCameraGo.SetParent(anchor, keepWorldPosition: false);
        Adapt(mainCameraGo, isOrthographic: true);
    }

    /// <summary>Takes the UI toolkit's stage camera (made when missing) and places it far from the world.</summary>
    public void CreateStageCamera()
    {
        stageCamera = UiToolkit.Current.Stage.Camera;
        stageCamera.Depth = CameraConst.UICameraDepth;
        stageCameraGo = stageCamera.Node;
        var anchor = Anchor(UICameraPosName, CameraConst.UICameraPos);
        stageCameraGo.SetParent(anchor, keepWorldPosition: false);

        // AppConst.IsEnableGUI asked for an immediate-mode GUI layer on this camera; the engine's
        // immediate-mode controls draw in the draw phase without one, so nothing is added.
    }

    /// <summary>A separate UI camera; the framework does not use one in this build.</summary>
    public void CreateUICamera()
    {
        uiCameraGo = new Node(UICameraName) { LocalPosition = Vector3.Zero };
        uiCamera = CreateCamera(uiCameraGo, 1 << LayerMaskConst.UI);
        uiCamera.Depth = CameraConst.UICameraDepth;
        var anchor = Anchor(UICameraPosName, CameraConst.UICameraPos);
        uiCameraGo.SetParent(anchor, keepWorldPosition: false);
        Adapt(uiCameraGo, isOrthographic: true);
    }

    /// <summary>An extra perspective camera at a place and turn of the caller's; the framework does not use one in this build.</summary>
    public Camera CreateOtherCamera(Vector3 position, Vector3 rotation)
    {
        otherCameraGo = new Node(OtherCameraName) { Layer = LayerMaskConst.Default, LocalPosition = Vector3.Zero };
        otherCamera = CreateCamera(otherCameraGo, 1 << LayerMaskConst.Default);
        var anchor = Anchor(OtherCameraPosName, position);
        anchor.LocalRotation = rotation;
        otherCameraGo.SetParent(anchor, keepWorldPosition: false);
        Adapt(otherCameraGo, isOrthographic: false);
        return otherCamera;
    }

    public override void Dispose()
    {
        base.Dispose();
        if (Node.IsAlive(AppObjConst.CameraGo))
        {
            Node.Destroy(AppObjConst.CameraGo);
        }
    }

    /// <summary>A world position as a position of the UI toolkit's root.</summary>
    public Vector2 WorldPosToUIPos(Vector3 worldPos)
    {
        if (!Node.IsAlive(mainCameraGo) || mainCamera is null)
        {
            LogUtil.LogError("[CameraMgr]No world camera to convert with");
            return Vector2.Zero;
        }

        // The screen and the toolkit both count from the top left, so no flip lies between them.
        var screen = mainCamera.WorldToScreenPoint(worldPos);
        return UiToolkit.Current.Stage.Root.RootToLocal(new Vector2(screen.X, screen.Y));
    }

    /// <summary>A position of the UI toolkit's root as a world position, at the world camera's own depth.</summary>
    public Vector3 UIPosToWorldPos(Vector3 uiPos)
    {
        var screen = UiToolkit.Current.Stage.Root.LocalToRoot(new Vector2(uiPos.X, uiPos.Y));
        if (Camera.Main is not { } camera)
        {
            LogUtil.LogError("[CameraMgr]No world camera to convert with");
            return Vector3.Zero;
        }

        return camera.ScreenToWorldPoint(new Vector3(screen, 0f));
    }

    public Vector3 ScreenPosToWorldPos(Vector3 screenPos) => mainCamera?.ScreenToWorldPoint(screenPos) ?? Vector3.Zero;

    public Vector2 ScreenPosToWorldPosV2(Vector3 screenPos)
    {
        var world = ScreenPosToWorldPos(screenPos);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The viewport point of a position in the separate UI camera; zero, with an error, before <see cref="CreateUICamera"/>.</summary>
    public Vector3 UIPosToViewportPoint(Vector3 pos)
    {
        if (uiCamera is null || !Behaviour.IsAlive(uiCamera))
        {
            LogUtil.LogError("[CameraMgr]There is no UI camera; CreateUICamera makes one");
            return Vector3.Zero;
        }

        return uiCamera.WorldToViewportPoint(pos);
    }

    /// <summary>Half the width and half the height of what the camera sees, in world units.</summary>
    public Vector2 GetCameraScreenHalfSize(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return new Vector2(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize);
    }

    /// <summary>Whether a world position lies in the main camera's view, edges included. The camera given is not consulted.</summary>
    public bool IsPointInViewport(Camera? camera, Vector3 pos)
    {
        if (Camera.Main is not { } main)
        {
            return false;
        }

        var p = main.WorldToViewportPoint(pos);
        return p.X >= 0f && p.X <= 1f && p.Y >= 0f && p.Y <= 1f;
    }

    /// <summary>
    /// The world's own switch of its input (off while a move or the game-over count runs). World
    /// input is on only while this switch is on and no blocking window is open: the rule of
    /// <see cref="IsWorldInputOn"/>, which the window manager consults too.
    /// </summary>
    public void SetWorldRaycasterEnabled(bool enabled)
    {
        m_WorldHeld = !enabled;
        ApplyWorldInput();
    }

    /// <summary>How many open windows block world input; set by the window manager.</summary>
    public void SetBlockingWindowCount(int count)
    {
        m_BlockingWindows = Math.Max(0, count);
        ApplyWorldInput();
    }

    /// <summary>Whether the world itself holds its input off.</summary>
    public bool IsWorldHeld => m_WorldHeld;

    /// <summary>The one rule of world input: on only when no blocking window is open and the world does not hold it off.</summary>
    public bool IsWorldInputOn => m_BlockingWindows <= 0 && !m_WorldHeld;

    /// <summary>Shows the rule's result on the raycaster and tells the application, at every change of either side.</summary>
    private void ApplyWorldInput()
    {
        var enabled = IsWorldInputOn;
        isEnabledWorldRaycast = enabled;
        if (mainCamera is not null && Behaviour.IsAlive(mainCamera))
        {
            EventUtil.Set2DRaycasterEnabled(mainCamera, enabled);
        }

        AppDispatcher.Instance.Dispatch(AppMsg.WorldRaycast_EnableChange, enabled);
    }

    /// <summary>Shakes the world camera for a second; a shake asked for while one runs is ignored.</summary>
    public void ShakeGamePlayCamera()
    {
        if (isInGamePlayShake || !Node.IsAlive(mainCameraGo))
        {
            return;
        }

        isInGamePlayShake = true;
        var cameraGo = mainCameraGo!;
        var localPosition = cameraGo.LocalPosition;
        cameraGo.TweenShakePosition(1f, new Vector3(0.2f), vibrato: 100, randomness: 90f, fadeOut: true)
            .OnComplete(() =>
            {
                isInGamePlayShake = false;
                cameraGo.LocalPosition = localPosition;
            });
    }

    public void PanningFarGamePlayCamera()
    {
        if (mainCamera is not null)
        {
            mainCamera.OrthographicSize = ScreenConst.OrthographicSize_1280H;
        }
    }

    public void PanningNearGamePlayCamera()
    {
        if (mainCamera is not { } camera)
        {
            return;
        }

        camera.Runtime.Tweens
            .Value(camera.OrthographicSize, ScreenConst.OrthographicSize_1280H, 0.8f, size => camera.OrthographicSize = size)
            .SetTarget(camera)
            .SetEase(Ease.InSine);
    }

    /// <summary>An anchor node at a position under "[Camera]", its local position kept.</summary>
    private static Node Anchor(string name, Vector3 position)
    {
        var anchor = new Node(name) { LocalPosition = position };
        if (Node.IsAlive(AppObjConst.CameraGo))
        {
            anchor.SetParent(AppObjConst.CameraGo, keepWorldPosition: false);
        }

        return anchor;
    }

    private static void Adapt(Node cameraGo, bool isOrthographic)
    {
        var adaptive = cameraGo.AddBehaviour<CameraAdaptive>();
        adaptive.isOrthographic = isOrthographic;
        adaptive.orthographicSize = ScreenConst.OrthographicSize_1280H;
        adaptive.DoAdaptive();
    }
}
