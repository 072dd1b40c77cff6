using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Vantric.Core.Utils.Common;

/// <summary>Deep copies and weak references.</summary>
public static class ObjectUtil
{
    private static readonly JsonSerializerSettings s_DeepCopySettings = new()
    {
        ContractResolver = new AllFieldsContractResolver(),
        PreserveReferencesHandling = PreserveReferencesHandling.Objects,
        ReferenceLoopHandling = ReferenceLoopHandling.Serialize,

        // Type names are written and read back only within one copy of our own making, so no
        // outside text ever chooses a type here.
        TypeNameHandling = TypeNameHandling.Auto,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
        FloatFormatHandling = FloatFormatHandling.String,
    };

    /// <summary>
    /// An independent copy of the whole object graph: every field, public or not, is written to
    /// JSON and read back into new objects, keeping shared references and cycles as they are.
    /// Fields marked <see cref="NonSerializedAttribute"/> are left at their defaults in the copy.
    /// </summary>
    public static TM DeepCopy<TM>(TM obj)
    {
        if (obj is null)
        {
            return obj;
        }

        var type = obj.GetType();
        var json = JsonConvert.SerializeObject(obj, type, s_DeepCopySettings);
        var copy = JsonConvert.DeserializeObject(json, type, s_DeepCopySettings);
        return copy is TM typed ? typed : throw new InvalidCastException($"The copy of a {type} is not a {typeof(TM)}.");
    }

    public static WeakReference GetWeakReference(object obj) => new(obj);

    /// <summary>Serialises objects by their fields, as a binary copy would, and makes them without running a constructor.</summary>
    private sealed class AllFieldsContractResolver : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType)
        {
            var members = new List<MemberInfo>();
            for (var t = objectType; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                    {
                        members.Add(field);
                    }
                }
            }

            return members;
        }

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);

            // Fields of base classes may share a name; the declaring type keeps them apart.
            property.PropertyName = member.DeclaringType!.Name + "." + member.Name;
            property.Readable = true;
            property.Writable = true;
            return property;
        }

        protected override JsonObjectContract CreateObjectContract(Type objectType)
        {
            var contract = base.CreateObjectContract(objectType);
            contract.CreatorParameters.Clear();
            contract.OverrideCreator = null;
            contract.DefaultCreator = () => RuntimeHelpers.GetUninitializedObject(objectType);
            contract.DefaultCreatorNonPublic = false;
            return contract;
        }
    }
}
