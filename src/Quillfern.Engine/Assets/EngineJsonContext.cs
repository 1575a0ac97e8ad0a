using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Particles;
using Quillfern.Engine.Physics;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Assets;

/// <summary>
/// The engine's classes that data assets and templates hold, read by generated code: its data assets, the atlas
/// file, the values its components take, and the plain values every game uses.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(bool?))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(int?))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(float?))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int[]))]
[JsonSerializable(typeof(float[]))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(List<float>))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(Vector2))]
[JsonSerializable(typeof(Vector3))]
[JsonSerializable(typeof(Vector3?))]
[JsonSerializable(typeof(Vector4))]
[JsonSerializable(typeof(Color))]
[JsonSerializable(typeof(Rect?))]
[JsonSerializable(typeof(LayerMask))]
[JsonSerializable(typeof(BlendMode))]
[JsonSerializable(typeof(RigidbodyType2D))]
[JsonSerializable(typeof(CollisionDetectionMode2D))]
[JsonSerializable(typeof(ButtonTransition))]
[JsonSerializable(typeof(FillMethod))]
[JsonSerializable(typeof(HorizontalWrapMode))]
[JsonSerializable(typeof(ImageType))]
[JsonSerializable(typeof(TextAnchor))]
[JsonSerializable(typeof(FloatRange))]
[JsonSerializable(typeof(ColorRange))]
[JsonSerializable(typeof(Curve))]
[JsonSerializable(typeof(Gradient))]
[JsonSerializable(typeof(ParticleBurst[]))]
[JsonSerializable(typeof(PhysicsLayerSettings))]
[JsonSerializable(typeof(PhysicsMaterial2D))]
[JsonSerializable(typeof(SpriteAtlas.AtlasFile))]
[JsonSerializable(typeof(AssetWarmUp.Sample))]
internal sealed partial class EngineJsonContext : JsonSerializerContext;
