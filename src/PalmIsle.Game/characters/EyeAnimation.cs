using System.Collections;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Characters;

/// <summary>Makes a face blink: open for 4-7 seconds (fixed per face), closed for a tenth of a second.</summary>
public sealed class EyeAnimation : MonoBehaviour
{
    public Material[] _materials = Array.Empty<Material>();
    public WaitForSeconds? _wait_open;
    public Renderer? _renderer;

    /// <summary>The body type: selects the open and closed face lists. Set when the template is made.</summary>
    public ItemType _itemType;

    /// <summary>The renderer's material slot that holds the face. Set when the template is made.</summary>
    public int _indexMaterial;

    /// <summary>The chosen face.</summary>
    public int _indexFace;

    /// <summary>True while the eyes are shut (for tests and the preview).</summary>
    public bool isClosed { get; private set; }

    protected override void Awake()
    {
        _renderer = GetComponent<Renderer>();
        _materials = _renderer is not null ? _renderer.sharedMaterials : Array.Empty<Material>();
        _wait_open = new WaitForSeconds(Random.Range(4f, 7f));
    }

    protected override void Start() => StartCoroutine(Blink());

    private IEnumerator Blink()
    {
        while (true)
        {
            isClosed = false;
            Apply(OpenFace());
            yield return _wait_open;
            isClosed = true;
            Apply(ClosedFace());
            yield return GameManager.instance?.delay0_1 ?? ShortWait;
        }
    }

    private static readonly WaitForSeconds ShortWait = new(0.1f);

    private Material? OpenFace()
    {
        GameData? data = GameManager.instance?.m_gameData;
        List<ItemData>? faces = _itemType switch
        {
            ItemType.Male => data?.i_face_male,
            ItemType.Female => data?.i_face_female,
            ItemType.Female2 => data?.i_face_female2,
            _ => null,
        };
        return faces is not null && _indexFace >= 0 && _indexFace < faces.Count ? faces[_indexFace].m_Material as Material : null;
    }

    private Material? ClosedFace()
    {
        GameData? data = GameManager.instance?.m_gameData;
        return (_itemType switch
        {
            ItemType.Male => data?.m_face_male_close,
            ItemType.Female => data?.m_face_female_close,
            ItemType.Female2 => data?.m_face_female2_close,
            _ => null,
        }) as Material;
    }

    private void Apply(Material? face)
    {
        if (_renderer is null || face is null || _indexMaterial < 0 || _indexMaterial >= _materials.Length)
        {
            return;
        }

        _materials[_indexMaterial] = face;
        _renderer.sharedMaterials = _materials;
    }
}
