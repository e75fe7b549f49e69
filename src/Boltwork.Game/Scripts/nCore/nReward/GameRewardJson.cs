using Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace nCore.nReward;

/// <summary>
/// The one form a reward takes in data, authored or stored: <c>{"prize": "Coin", "amount": 1000, "id": ""}</c>, the
/// prize by name or number, <c>id</c> only for skins. Reading looks the prize's asset up; the position label and
/// source kind belong to whoever grants it. Written with the prize as a number, as stored values keep enums.
/// </summary>
public sealed class GameRewardJson : JsonConverter<GameReward>
{
    public const string PrizeField = "prize";
    public const string AmountField = "amount";
    public const string IdField = "id";

    public override GameReward? ReadJson(JsonReader reader, Type objectType, GameReward? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        return FromJson(JObject.Load(reader));
    }

    public override void WriteJson(JsonWriter writer, GameReward? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteStartObject();
        writer.WritePropertyName(PrizeField);
        writer.WriteValue((int)value.RewardType);
        writer.WritePropertyName(AmountField);
        writer.WriteValue(value.amount);
        writer.WritePropertyName(IdField);
        writer.WriteValue(value.id);
        writer.WriteEndObject();
    }

    /// <summary>The reward of one authored element; throws <see cref="JsonSerializationException"/> for an unknown prize.</summary>
    public static GameReward FromJson(JObject json)
    {
        var prizeToken = json[PrizeField] ?? throw new JsonSerializationException($"A reward needs \"{PrizeField}\": {json.ToString(Formatting.None)}");
        var prize = prizeToken.ToObject<eRewardPrize>();
        if (!Enum.IsDefined(prize))
            throw new JsonSerializationException($"\"{prizeToken}\" is not a prize kind.");
        var reward = new GameReward(prize, json.Value<int?>(AmountField) ?? 0, "", eSourceType.GameReward)
        {
            id = json.Value<string>(IdField) ?? "",
        };
        return reward;
    }
}
